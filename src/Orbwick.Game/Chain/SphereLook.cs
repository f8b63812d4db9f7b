namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Tint of a ball standing still under the pause power.</summary>
    public static readonly Rgba FrostTint = new(165, 215, 255);

    /// <summary>Picture frame of a stone's first crack; frames up to <see cref="STONE_CRACKS"/> further show more cracks.</summary>
    public const int STONE_CRACK_FRAME = 28;
    /// <summary>Number of crack pictures of a stone.</summary>
    public const int STONE_CRACKS = 3;

    /// <summary>How many times a stone has been hit by a shot or shaken by an explosion beside it (its look only).</summary>
    public int stoneHits;

    private SpriteRenderer? _look;
    private bool _lookFound, _frosted;

    /// <summary>The ball's picture, or null.</summary>
    public SpriteRenderer? Look
    {
        get
        {
            if (!_lookFound)
            {
                _look = GetComponent<SpriteRenderer>();
                _lookFound = true;
            }
            return _look;
        }
    }

    /// <summary>Shows or hides the frost of the pause power on the ball (changes the picture only when it changes).</summary>
    public void ShowFrost(bool on)
    {
        if (_frosted == on) return;
        _frosted = on;
        var r = Look;
        if (r != null) r.Color = on ? FrostTint : Rgba.White;
        var ice = iceCover?.GetComponent<SpriteRenderer>();
        if (ice != null) ice.Color = on ? FrostTint : Rgba.White;
    }

    /// <summary>True while the ball shows the frost of the pause power.</summary>
    public bool IsFrosted => _frosted;

    /// <summary>A stone takes a knock: it shows one more crack, up to its most cracked picture.</summary>
    public void CrackStone()
    {
        if (type != Type.Stone || status == Status.Destroyed) return;
        stoneHits++;
        var r = Look;
        if (r != null && r.Sprite == "ball") r.Frame = STONE_CRACK_FRAME + Math.Min(stoneHits, STONE_CRACKS) - 1;
    }
}

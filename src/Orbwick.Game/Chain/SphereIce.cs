namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Where an ice break effect sits relative to its ball.</summary>
    public static readonly Vector3 IceBreakOffset = new(0, 0, -0.3f);

    /// <summary>
    /// Takes one ice layer off the ball. The last one lowers the ice counter <see cref="a"/> and removes the
    /// cover; otherwise the cover shows the layers left. Shards fly off either way.
    /// </summary>
    public void BreakIce()
    {
        if (iceLayer <= 0) return;
        iceLayer--;
        if (iceLayer == 0)
        {
            a--;
            if (iceCover != null) World.Destroy(iceCover);
            iceCover = null;
        }
        else ShowIcePicture();
        World.Instantiate(ChainEffects.IceBreak, Transform.Position + IceBreakOffset, Quaternion.Identity);
    }

    /// <summary>Shows the ball as colour or kind <paramref name="look"/> (the ball picture's frame is the type number).</summary>
    public void SetLook(Type look)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.Frame = (int)look;
    }
}

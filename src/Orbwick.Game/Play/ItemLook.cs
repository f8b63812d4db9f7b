namespace Orbwick.Play;

/// <summary>
/// How an item shows: its icon bobs gently above a soft halo, and in its last second it fades out, so the
/// player sees it is about to go.
/// </summary>
public class ItemLook : Component
{
    /// <summary>Seconds of the fade before the item goes.</summary>
    public const float FadeTime = 1f;

    /// <summary>How far the icon bobs up and down, in world units.</summary>
    public const float BobHeight = 0.06f;

    /// <summary>Bobs per second.</summary>
    public const float BobRate = 0.8f;

    /// <summary>Seconds the pick-up burst lasts.</summary>
    public const float BurstTime = 0.6f;

    /// <summary>The item.</summary>
    public Item item = null!;

    /// <summary>The bobbing icon.</summary>
    public SpriteRenderer icon = null!;

    /// <summary>The halo under the icon.</summary>
    public SpriteRenderer? halo;

    /// <summary>Opacity of an item with <paramref name="remaining"/> seconds left: full until the last second, then down to 0.</summary>
    public static float Opacity(float remaining) => Math.Clamp(remaining / FadeTime, 0f, 1f);

    /// <summary>Puts a pooled item's look back as built: the icon in place and opaque, the halo at its colour.</summary>
    public void ResetForReuse()
    {
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Color = Rgba.White;
        if (halo != null) halo.Color = ItemTemplates.HaloColor;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float t = World.Time.TimeF - MathF.Max(0, item.bornAt);
        icon.Transform.LocalPosition = new Vector3(0, BobHeight * MathF.Sin(t * BobRate * MathF.Tau), 0);
        float a = Opacity(item.Remaining);
        icon.Color = Rgba.White.WithAlpha(a);
        if (halo != null) halo.Color = halo.Color.WithAlpha(a * 0.55f);
    }
}

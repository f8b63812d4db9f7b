namespace Orbwick.Chain;

/// <summary>The ultimate ball's golden halo, breathing behind it wherever it is.</summary>
public sealed class UltimateGlow : Component
{
    /// <summary>Size of the halo at rest, world units.</summary>
    public const float Size = 0.95f;

    private SpriteRenderer? _halo;

    /// <summary>
    /// Gives the ball <paramref name="o"/> its glow and the halo under it (a ball's look: the halo is part of
    /// the copy, so the ball is pooled with it).
    /// </summary>
    public static void Build(SceneObject o)
    {
        var glow = o.AddComponent<UltimateGlow>();
        var halo = o.World.Create("Halo", o.Transform);
        halo.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        glow._halo = halo.AddComponent<SpriteRenderer>();
        Paint(glow._halo);
    }

    /// <summary>Paints a reused ball's halo as built (its breathing changed its size and colour).</summary>
    public static void Repaint(SceneObject o)
    {
        if (o.GetComponent<UltimateGlow>()?._halo is { } halo) Paint(halo);
    }

    private static void Paint(SpriteRenderer r)
    {
        r.Sprite = "glow";
        r.Size = new Vector2(Size, Size);
        r.Order = ChainTemplates.ShadowOrder;
        r.Color = new Rgba(255, 205, 90, 230);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_halo == null) return;
        float t = World.Time.TimeF;
        float k = 1f + 0.12f * MathF.Sin(t * 6f);
        _halo.Size = new Vector2(Size * k, Size * k);
        _halo.Color = new Rgba(255, 205, 90, (byte)(190 + 50 * MathF.Sin(t * 6f + 1f)));
    }
}

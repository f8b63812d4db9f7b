namespace Orbwick.Chain;

/// <summary>The ultimate ball's golden halo, breathing behind it wherever it is.</summary>
public sealed class UltimateGlow : Component
{
    /// <summary>Size of the halo at rest, world units.</summary>
    public const float Size = 0.95f;

    private SpriteRenderer? _halo;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var o = World.Create("Halo", Transform);
        o.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        _halo = o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "glow";
            r.Size = new Vector2(Size, Size);
            r.Order = ChainTemplates.ShadowOrder;
            r.Color = new Rgba(255, 205, 90, 230);
        });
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

namespace Orbwick.Demo;

/// <summary>
/// The demonstration's hit effect: where a shot meets the chain, a ring of sparks in the shot's colour
/// flies out around a softer puff, with a few white stars turning as they fade. Everything comes from two
/// shared particle emitters, so a burst creates no objects and allocates nothing.
/// </summary>
internal sealed class DemoSparks : Component
{
    private static readonly Rgba[] Colours =
    {
        Rgba.Hex(0xFF6B6B), Rgba.Hex(0x6FA8FF), Rgba.Hex(0x7BE37F), Rgba.Hex(0xFFE066), Rgba.Hex(0xC58BFF), Rgba.Hex(0x6BE9F2),
    };

    private static readonly ParticleBurst Ring = new()
    {
        SpeedMin = 3.9f, SpeedMax = 4.4f, Drag = 5f, LifeMin = 0.45f, LifeMax = 0.6f,
        SizeMin = 0.24f, SizeMax = 0.32f, EndSizeScale = 0.45f, Radius = 0.05f,
    };

    private static readonly ParticleBurst Puff = new()
    {
        SpeedMin = 0.3f, SpeedMax = 1.6f, Drag = 2.5f, LifeMin = 0.3f, LifeMax = 0.55f,
        SizeMin = 0.3f, SizeMax = 0.5f, EndSizeScale = 1.7f, Radius = 0.12f,
    };

    private static readonly ParticleBurst Twinkle = new()
    {
        SpeedMin = 1.2f, SpeedMax = 2.6f, Drag = 2f, LifeMin = 0.45f, LifeMax = 0.7f,
        SizeMin = 0.24f, SizeMax = 0.36f, EndSizeScale = 0.2f, SpinMax = 300f, Gravity = new Vector2(0, -2f),
    };

    private ParticleEmitter _dots = null!;
    private ParticleEmitter _stars = null!;

    /// <summary>Bursts so far.</summary>
    public int Bursts { get; private set; }

    /// <summary>The dots emitter (ring and puff).</summary>
    public ParticleEmitter Dots => _dots;

    /// <summary>The stars emitter.</summary>
    public ParticleEmitter Stars => _stars;

    public static DemoSparks Build(World world)
    {
        var o = world.Create("Sparks");
        var sparks = o.AddComponent<DemoSparks>();
        sparks._dots = o.AddComponent<ParticleEmitter>(e =>
        {
            e.Capacity = 640;
            e.Order = 30;
        });
        var stars = world.Create("Stars", o.Transform);
        sparks._stars = stars.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = "spark";
            e.Capacity = 96;
            e.Order = 31;
        });
        return sparks;
    }

    /// <summary>Bursts at a world point in the colour of ball look <paramref name="colour"/> (0 to 5; others burst white).</summary>
    public void Hit(Vector3 at, int colour)
    {
        var tint = (uint)colour < (uint)Colours.Length ? Colours[colour] : Rgba.White;
        var origin = new Vector2(at.X, at.Y);
        var look = Ring;
        // Sparks start hot (nearer white) and cool to the ball's colour as they fade.
        look.StartColor = Rgba.Lerp(tint, Rgba.White, 0.35f);
        look.EndColor = tint.WithAlpha(0);
        _dots.Burst(28, look, origin);
        look = Puff;
        look.StartColor = Rgba.Lerp(tint, Rgba.White, 0.5f).WithAlpha(0.9f);
        look.EndColor = tint.WithAlpha(0);
        _dots.Burst(10, look, origin);
        look = Twinkle;
        look.StartColor = Rgba.White;
        look.EndColor = tint.WithAlpha(0);
        _stars.Burst(5, look, origin);
        Bursts++;
    }
}

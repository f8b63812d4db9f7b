using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>How the particles of one burst are thrown: ranges are picked uniformly per particle.</summary>
public struct ParticleBurst
{
    /// <summary>The default look: a small white puff all around, fading out.</summary>
    public ParticleBurst() { }

    /// <summary>Slowest launch speed, world units per second.</summary>
    public float SpeedMin = 1f;
    /// <summary>Fastest launch speed, world units per second.</summary>
    public float SpeedMax = 3f;
    /// <summary>Shortest life in seconds.</summary>
    public float LifeMin = 0.4f;
    /// <summary>Longest life in seconds.</summary>
    public float LifeMax = 0.8f;
    /// <summary>Smallest size (diameter) at emission, world units.</summary>
    public float SizeMin = 0.08f;
    /// <summary>Largest size (diameter) at emission, world units.</summary>
    public float SizeMax = 0.16f;
    /// <summary>Size at the end of life as a fraction of the size at emission.</summary>
    public float EndSizeScale = 1f;
    /// <summary>Acceleration in world units per second squared (for example (0, −9) to fall).</summary>
    public Vector2 Gravity = Vector2.Zero;
    /// <summary>Air resistance: the velocity shrinks by about this fraction per second.</summary>
    public float Drag = 0f;
    /// <summary>Colour at emission.</summary>
    public Rgba StartColor = Rgba.White;
    /// <summary>Colour at the end of life.</summary>
    public Rgba EndColor = Rgba.White.WithAlpha(0);
    /// <summary>Centre of the launch directions in degrees (0 is +x, 90 is +y).</summary>
    public float Direction = 90f;
    /// <summary>Width of the cone of launch directions in degrees; 360 throws all around.</summary>
    public float Spread = 360f;
    /// <summary>Largest spin in degrees per second, either way.</summary>
    public float SpinMax = 0f;
    /// <summary>Particles start anywhere within this distance of the burst's origin.</summary>
    public float Radius = 0f;
}

using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>One particle of a <see cref="ParticleEmitter"/>, in world units and seconds.</summary>
public struct Particle
{
    /// <summary>World position in the x-y plane.</summary>
    public Vector2 Position;
    /// <summary>World units per second.</summary>
    public Vector2 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Life;
    /// <summary>Current size (diameter) in world units.</summary>
    public float Size;
    /// <summary>Current colour.</summary>
    public Rgba Color;
    /// <summary>Current rotation in degrees.</summary>
    public float Rotation;

    /// <summary>Size at emission.</summary>
    public float StartSize;
    /// <summary>Size at the end of its life.</summary>
    public float EndSize;
    /// <summary>Colour at emission.</summary>
    public Rgba StartColor;
    /// <summary>Colour at the end of its life.</summary>
    public Rgba EndColor;
    /// <summary>Degrees per second.</summary>
    public float Spin;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity;
    /// <summary>Fraction of the velocity lost per second (roughly; applied smoothly each step).</summary>
    public float Drag;

    /// <summary>Age as a fraction of life, 0 to 1.</summary>
    public readonly float Progress => Life > 0 ? Math.Clamp(Age / Life, 0f, 1f) : 1f;
}

using System.Numerics;

namespace Orbwick.Engine.Physics;

/// <summary>An axis-aligned rectangular trigger.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in world units before the object's scale (the larger of its x and y scale applies).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Half the width and height in world units after scaling.</summary>
    public Vector2 WorldHalfSize
    {
        get
        {
            var s = Size * (0.5f * UniformScale);
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <inheritdoc/>
    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = Center;
            var h = WorldHalfSize;
            return (c - h, c + h);
        }
    }

    /// <inheritdoc/>
    public override bool Contains(Vector2 point)
    {
        var c = Center;
        var h = WorldHalfSize;
        return MathF.Abs(point.X - c.X) <= h.X && MathF.Abs(point.Y - c.Y) <= h.Y;
    }
}

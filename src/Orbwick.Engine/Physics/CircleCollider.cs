using System.Numerics;

namespace Orbwick.Engine.Physics;

/// <summary>A circular trigger.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in world units before the object's scale (the larger of its x and y scale applies).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units after scaling.</summary>
    public float WorldRadius => Radius * UniformScale;

    /// <inheritdoc/>
    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = Center;
            float r = WorldRadius;
            return (new Vector2(c.X - r, c.Y - r), new Vector2(c.X + r, c.Y + r));
        }
    }

    /// <inheritdoc/>
    public override bool Contains(Vector2 point)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(point, Center) <= r * r;
    }
}

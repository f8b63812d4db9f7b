using System.Numerics;

namespace Orbwick.Engine;

/// <summary>
/// Base of trigger colliders. Every collider is a trigger: overlapping pairs get enter and leave
/// callbacks on both objects (see <see cref="TriggerSystem"/>). Shapes lie in the x-y plane.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape's centre from the object's position, in world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The centre of the shape in world space.</summary>
    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X + Offset.X, p.Y + Offset.Y);
        }
    }

    /// <summary>True while the collider takes part in contacts and picking.</summary>
    public bool IsLive => IsActiveAndEnabled && !GameObject.IsDestroyed;

    /// <summary>The world-space bounding box (min, max) of the shape.</summary>
    public abstract (Vector2 min, Vector2 max) Bounds { get; }

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool Contains(Vector2 point);
}

using System.Numerics;

namespace Orbwick.Engine.Physics;

/// <summary>
/// Base of trigger colliders. Every collider is a trigger: overlapping pairs get enter and leave
/// callbacks on both objects (see <see cref="TriggerSystem"/>). Shapes lie in the x-y plane, are
/// axis-aligned (the object's rotation is ignored) and grow with the object's world scale.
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

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public abstract bool Contains(Vector2 point);

    /// <summary>
    /// True when the two shapes overlap with a positive depth; shapes that only touch do not, so balls
    /// laid edge to edge in a row do not count as touching.
    /// </summary>
    public bool Overlaps(Collider other) => (this, other) switch
    {
        (CircleCollider a, CircleCollider b) => Overlap.CircleCircle(a.Center, a.WorldRadius, b.Center, b.WorldRadius),
        (CircleCollider a, BoxCollider b) => Overlap.CircleBox(a.Center, a.WorldRadius, b.Center, b.WorldHalfSize),
        (BoxCollider a, CircleCollider b) => Overlap.CircleBox(b.Center, b.WorldRadius, a.Center, a.WorldHalfSize),
        (BoxCollider a, BoxCollider b) => Overlap.BoxBox(a.Center, a.WorldHalfSize, b.Center, b.WorldHalfSize),
        _ => OverlapBounds(other),
    };

    /// <summary>The larger of the object's world scale on x and y (sign ignored).</summary>
    protected float UniformScale
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    // Shapes other than circles and boxes fall back to their bounding boxes.
    private bool OverlapBounds(Collider other)
    {
        var (amin, amax) = Bounds;
        var (bmin, bmax) = other.Bounds;
        return amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y;
    }

    /// <summary>Order of registration with the triggers; pairs are reported sorted by it.</summary>
    internal int TriggerId;

    /// <summary>Frame in which the collider was registered; it takes part in contacts from the next one.</summary>
    internal long RegisteredFrame;

    /// <summary>False once the world has forgotten the collider (its object or it was flushed).</summary>
    internal bool Registered;

    /// <summary>Its place among this step's trigger entries, or −1 when it takes no part.</summary>
    internal int EntryIndex = -1;

    /// <summary>True while the trigger sweep keeps it in its order.</summary>
    internal bool InSweep;
}

using System.Numerics;

namespace Orbwick.Engine.Core;

/// <summary>Which frame of reference a rotation or translation is expressed in.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,
    /// <summary>The object's own axes.</summary>
    Self,
}

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are computed
/// through the parent chain, which stays shallow in this game.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Owner { get; }

    /// <summary>Position relative to the parent (world position for a root).</summary>
    public Vector3 LocalPosition;

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation = Quaternion.Identity;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale = Vector3.One;

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent => _parent;

    /// <summary>The direct children, in order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Makes room for <paramref name="count"/> children, so that adding that many allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        // Most objects sit under one plain holder (a root without rotation or scale): one addition, the
        // same one the general walk below would make.
        get
        {
            var p = _parent;
            if (p == null) return LocalPosition;
            if (p._parent == null && p.IsPlain) return LocalPosition + p.LocalPosition;
            return p.TransformPoint(LocalPosition);
        }
        set
        {
            var p = _parent;
            if (p == null) LocalPosition = value;
            else if (p._parent == null && p.IsPlain) LocalPosition = value - p.LocalPosition;
            else LocalPosition = p.InverseTransformPoint(value);
        }
    }

    private bool IsPlain => LocalRotation.IsIdentity && LocalScale == Vector3.One;

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent == null ? LocalRotation : _parent.Rotation * LocalRotation;
        set => LocalRotation = _parent == null
            ? value
            : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale
    {
        // Under a root (the usual case) the product is taken here rather than through a call per parent.
        get
        {
            var p = _parent;
            if (p == null) return LocalScale;
            if (p._parent == null) return p.LocalScale * LocalScale;
            return p.LossyScale * LocalScale;
        }
    }

    /// <summary>The object's +x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's +z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Converts a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Most parents are plain holders (no rotation, unit scale): skip the quaternion work for them.
        var p = LocalScale == Vector3.One ? local : local * LocalScale;
        if (!LocalRotation.IsIdentity) p = Vector3.Transform(p, LocalRotation);
        p += LocalPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    /// <summary>Converts a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= LocalPosition;
        if (!LocalRotation.IsIdentity) p = Vector3.Transform(p, Quaternion.Inverse(LocalRotation));
        if (LocalScale == Vector3.One) return p;
        return new Vector3(
            LocalScale.X == 0 ? 0 : p.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : p.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : p.Z / LocalScale.Z);
    }

    /// <summary>Moves the object by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler angles in degrees about the world's or the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Rotate(Rotations.Euler(eulerDegrees), space);

    /// <summary>Rotates by <paramref name="q"/> about the world's or the object's own axes.</summary>
    public void Rotate(Quaternion q, Space space)
    {
        if (q.IsIdentity) return;
        if (space == Space.Self)
        {
            LocalRotation = Quaternion.Normalize(LocalRotation * q);
            return;
        }
        // Under parents without rotation (the usual case) world and local rotation are the same.
        if (!HasRotatedAncestor()) LocalRotation = Quaternion.Normalize(q * LocalRotation);
        else Rotation = Quaternion.Normalize(q * Rotation);
    }

    private bool HasRotatedAncestor()
    {
        for (var p = _parent; p != null; p = p._parent)
            if (!p.LocalRotation.IsIdentity) return true;
        return false;
    }

    /// <summary>Turns the object so that its +z axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.Look(target - Position, up);

    /// <summary>
    /// Re-parents this transform; with <paramref name="keepWorld"/> the world position, rotation and
    /// scale stay as they were. A null parent makes the object a root.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        _parent?.Owner.TouchUi();
        parent?.Owner.TouchUi();
        Owner.TouchUi();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        Owner.OnParentChanged();
    }

    /// <summary>Finds a direct child by name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Owner.Name == name) return c;
        return null;
    }

    internal void DetachFromParent()
    {
        _parent?.Owner.TouchUi();
        Owner.TouchUi();
        _parent?._children.Remove(this);
        _parent = null;
    }
}

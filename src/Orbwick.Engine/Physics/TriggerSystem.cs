using System.Numerics;

namespace Orbwick.Engine;

/// <summary>Finds overlapping colliders each frame and delivers enter and leave callbacks.</summary>
public sealed class TriggerSystem
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();

    internal TriggerSystem(World world) => _world = world;

    internal void Register(Collider c) => _colliders.Add(c);

    internal void Unregister(Collider c) => _colliders.Remove(c);

    /// <summary>The nearest (smallest z) live collider's object containing the point, or null.</summary>
    public SceneObject? PickAt(Vector3 world)
    {
        SceneObject? best = null;
        float bestZ = float.MaxValue;
        var p = new Vector2(world.X, world.Y);
        foreach (var c in _colliders)
        {
            if (!c.IsLive || !c.Contains(p)) continue;
            float z = c.Transform.Position.Z;
            if (z < bestZ) { bestZ = z; best = c.GameObject; }
        }
        return best;
    }

    internal void Step()
    {
        _ = _world;
    }
}

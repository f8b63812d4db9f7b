namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// A released barrier: every frame it takes its spawner's current speed, moves along its own right axis by
/// that speed times the frame time, and removes itself once past <see cref="RemoveX"/>.
/// </summary>
public abstract class SlidingBarrier : Component
{
    /// <summary>x beyond which a sliding barrier has left the field.</summary>
    public const float RemoveX = 3.5f;

    /// <summary>Copy of the spawner's speed, refreshed every frame (kept when the spawner is gone).</summary>
    public float speed;

    /// <summary>The spawner whose speed this barrier follows.</summary>
    protected abstract BarrierSpawner? Spawner { get; }

    /// <summary>Forgets the last slide's speed (a pooled barrier takes its spawner's when it slides again).</summary>
    public void ResetForReuse() => speed = 0;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Spawner is { } spawner) speed = spawner.speed;
        Transform.Position += Transform.Right * (speed * World.Time.DeltaTime);
        if (Transform.Position.X > RemoveX) World.Destroy(GameObject);
    }
}

namespace Orbwick.Hazards.Bosses;

/// <summary>Spins its object slowly about its own up axis.</summary>
public sealed class CsRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public const float DegreesPerSecond = 5f;

    /// <inheritdoc/>
    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, DegreesPerSecond * World.Time.DeltaTime, 0));
}

namespace Orbwick.Play;

/// <summary>
/// The player's launcher. This first part holds what the chain engine needs: the launcher kind, the aim
/// direction a loaded ball spins toward, and the placement at the level's marker.
/// </summary>
public partial class BallShooter : Component
{
    /// <summary>Launcher kind.</summary>
    public enum Type
    {
        /// <summary>Turns toward the aim.</summary>
        Rotate = 0,
        /// <summary>Fires upward.</summary>
        Up = 1,
        /// <summary>Fires downward.</summary>
        Down = 2,
    }

    /// <summary>The launcher of the scene.</summary>
    public static BallShooter? instance;

    /// <summary>The launcher kind of this level.</summary>
    public Type type;

    /// <summary>The aiming direction.</summary>
    public Vector3 currentDirection = Vector3.UnitY;

    /// <inheritdoc/>
    protected override void OnCreated() => instance = this;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes the level's launcher kind and moves the launcher to the level's marker.</summary>
    public void SetUp(Attacks attacks)
    {
        type = attacks.shooterType;
        Transform.Position = attacks.cannonPosition;
    }

    /// <summary>Drops loaded balls whose colour has left the chains and refills the slots.</summary>
    public void UpdateBalls() { }
}

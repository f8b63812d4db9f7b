namespace Orbwick.Play;

/// <summary>One loaded-ball place of the launcher: where its ball sits, and the ball, if any.</summary>
public sealed class Slot
{
    /// <summary>Marker whose world position is where the slot's ball sits.</summary>
    public Transform? transform;

    /// <summary>The ball loaded in this slot, or null.</summary>
    public Sphere? sphere;
}

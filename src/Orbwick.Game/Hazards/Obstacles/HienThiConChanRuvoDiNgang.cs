namespace Orbwick.Hazards.Obstacles;

/// <summary>The obstacle that brings a turret on; the turret takes its wait between shots from <see cref="distance"/>.</summary>
public class HienThiConChanRuvoDiNgang : Component
{
    /// <summary>The obstacle of the scene.</summary>
    public static HienThiConChanRuvoDiNgang? instance => World.Current?.Services.Get<HienThiConChanRuvoDiNgang>();

    /// <summary>Seconds between the turret's shots.</summary>
    public float distance;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed() => World.Services.Remove(this);
}

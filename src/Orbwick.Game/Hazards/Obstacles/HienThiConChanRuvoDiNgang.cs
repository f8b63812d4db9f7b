namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// Releases sliding barriers of one kind. <see cref="distance"/> is the wait between shots of the turret
/// that travels with this spawner's barriers.
/// </summary>
public class HienThiConChanRuvoDiNgang : BarrierSpawner
{
    /// <summary>The spawner of the level.</summary>
    public static HienThiConChanRuvoDiNgang? instance => World.Current?.Services.Get<HienThiConChanRuvoDiNgang>();

    /// <summary>Seconds between shots of the turret riding on these barriers.</summary>
    public float distance;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<HienThiConChanRuvoDiNgang>() == this) World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override Template? Choose() => VatChan;
}

/// <summary>A barrier released by <see cref="HienThiConChanRuvoDiNgang"/>: slides at its spawner's current speed.</summary>
public class ConChanRuvoDiNgang : SlidingBarrier
{
    /// <inheritdoc/>
    protected override BarrierSpawner? Spawner => HienThiConChanRuvoDiNgang.instance;
}

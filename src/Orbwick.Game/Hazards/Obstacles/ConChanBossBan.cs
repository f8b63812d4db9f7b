namespace Orbwick.Hazards.Obstacles;

/// <summary>Releases sliding barriers, one in three (on average) carrying a bomb.</summary>
public class ConChanBossBan : BarrierSpawner
{
    /// <summary>The spawner of the level.</summary>
    public static ConChanBossBan? instance => World.Current?.Services.Get<ConChanBossBan>();

    /// <summary>The barrier with a bomb.</summary>
    public Template? VatChanBoomp;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<ConChanBossBan>() == this) World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override Template? Choose() => World.Random.Range(0, 3) == 0 ? VatChanBoomp : VatChan;
}

/// <summary>A barrier released by <see cref="ConChanBossBan"/>: slides at its spawner's current speed.</summary>
public class ConChanRuvoBosss : SlidingBarrier
{
    /// <inheritdoc/>
    protected override BarrierSpawner? Spawner => ConChanBossBan.instance;
}

namespace Orbwick.Hazards.Bosses;

/// <summary>A boss that loses a life to each ball losing its last ice layer and wins the level on the frame its lives run out.</summary>
public sealed class BossManager3 : CounterBossManager
{
    /// <summary>The scene's manager of this kind.</summary>
    public static BossManager3? instance => World.Current?.Services.Get<BossManager3>();

    /// <inheritdoc/>
    protected override int Counter { get => Sphere.a; set => Sphere.a = value; }

    /// <inheritdoc/>
    protected override void LogHit(int counter) => LogLine.Write(MainController.log, counter, lives);

    /// <inheritdoc/>
    protected override void Publish() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void Withdraw() => World.Services.Remove(this);
}

namespace Orbwick.Hazards.Bosses;

/// <summary>A boss that loses a life to each ghost ball struck by a shot and wins the level on the frame its lives run out.</summary>
public sealed class BossManager4 : CounterBossManager
{
    /// <summary>The scene's manager of this kind.</summary>
    public static BossManager4? instance => World.Current?.Services.Get<BossManager4>();

    /// <inheritdoc/>
    protected override int Counter { get => Sphere.c; set => Sphere.c = value; }

    /// <inheritdoc/>
    protected override int HitTrack => 0;

    /// <inheritdoc/>
    protected override void LogHit(int counter) => LogLine.Write(MainController.log, counter, lives);

    /// <inheritdoc/>
    protected override void Publish() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void Withdraw() => World.Services.Remove(this);
}

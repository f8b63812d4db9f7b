namespace Orbwick.Hazards.Bosses;

/// <summary>A boss that loses a life to each exploded run that ends in a black ball and wins the level on the frame its lives run out.</summary>
public sealed class BossManager2 : CounterBossManager
{
    /// <summary>The scene's manager of this kind.</summary>
    public static BossManager2? instance => World.Current?.Services.Get<BossManager2>();

    /// <inheritdoc/>
    protected override int Counter { get => SphereController.a; set => SphereController.a = value; }

    /// <inheritdoc/>
    protected override void Publish() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void Withdraw() => World.Services.Remove(this);
}

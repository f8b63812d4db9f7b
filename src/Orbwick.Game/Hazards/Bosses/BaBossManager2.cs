namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A boss of a three-boss level that loses a life to each black ball's exploded run, one life a frame (a
/// counter that drops by two plays two hit reactions on two frames); when its lives run out it goes, hands
/// over to the next boss and pays its bonus.
/// </summary>
public sealed class BaBossManager2 : CounterBossManager
{
    /// <summary>The scene's manager of this kind (the one that appeared last).</summary>
    public static BaBossManager2? instance => World.Current?.Services.Get<BaBossManager2>();

    /// <inheritdoc/>
    protected override int Counter { get => SphereController.a; set => SphereController.a = value; }

    /// <inheritdoc/>
    protected override bool Greets => false;

    /// <inheritdoc/>
    protected override int NextLives(int counter) => lives - 1;

    /// <inheritdoc/>
    protected override void LogHit(int counter) { }

    /// <inheritdoc/>
    protected override void Defeated(Vector3 at)
    {
        BaConBosss.instance?.ChangeBoss();
        MainController.instance?.GiveCompliment(at, DefeatBonus);
        ScoreNumber.instance?.AddScore(DefeatBonus);
    }

    /// <inheritdoc/>
    protected override void Publish() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void Withdraw() => World.Services.Remove(this);
}

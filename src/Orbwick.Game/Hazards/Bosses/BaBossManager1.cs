namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A boss of a three-boss level that loses a life to every ball entering it; 1 s after its lives run out
/// it goes, pays its bonus and hands over to the next boss of the sequence.
/// </summary>
public sealed class BaBossManager1 : ContactBossManager
{
    /// <summary>The scene's manager of this kind (the one that appeared last).</summary>
    public static BaBossManager1? instance => World.Current?.Services.Get<BaBossManager1>();

    /// <inheritdoc/>
    protected override (Sound.Others? first, Sound.Others? second) HitSounds => (Sound.Others.Trungboss, Sound.Others.trungboss2);

    /// <inheritdoc/>
    protected override int HitTrack => 1;

    /// <inheritdoc/>
    protected override float EndDelay => 1f;

    /// <inheritdoc/>
    protected override void Defeated(Vector3 at)
    {
        var main = MainController.instance;
        main?.GiveCompliment(at, DefeatBonus);
        ScoreNumber.instance?.AddScore(DefeatBonus);
        if (main != null) main.isWin = true;
        BaConBosss.instance?.ChangeBoss();
        ScoreNumber.instance?.AddScore(-DefeatBonus);
    }

    /// <inheritdoc/>
    protected override void Publish() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void Withdraw() => World.Services.Remove(this);
}

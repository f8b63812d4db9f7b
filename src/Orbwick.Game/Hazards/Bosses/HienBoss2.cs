namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A boss that shows only on the newest unlocked level (<see cref="RubyIncrease.flag"/>, set by the map):
/// it comes after <see cref="timeL"/> seconds and goes for good <see cref="timeHide"/> seconds later. On any
/// other level it is hidden at once and never comes.
/// </summary>
public sealed class HienBoss2 : Component
{
    /// <summary>The boss.</summary>
    public SceneObject? boss;

    /// <summary>Seconds before it shows.</summary>
    public float timeL;

    /// <summary>Seconds it stays.</summary>
    public float timeHide;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        if (boss == null) return;
        if (!RubyIncrease.flag)
        {
            boss.SetActive(false);
            return;
        }
        Timer.Schedule(this, timeL, () => boss?.SetActive(true));
        World.Destroy(boss, timeL + timeHide);
    }
}

namespace Orbwick.Hazards.Bosses;

/// <summary>Shows its boss a while after the level starts.</summary>
public class HienBoss : Component
{
    /// <summary>The boss to show.</summary>
    public SceneObject? boss;

    /// <summary>Seconds before the boss shows.</summary>
    public float timeL;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Timer.Schedule(this, timeL, () => boss?.SetActive(true));
}

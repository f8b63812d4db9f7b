namespace Orbwick.Hazards.Turrets;

/// <summary>
/// A shooter placed in a level: on its first frame it takes its figure from its own object and starts its
/// firing routine, which runs until the object is removed. Copies of projectiles are made at an offset from
/// the turret with no rotation. Every level with a turret puts a cannon on the launcher.
/// </summary>
public abstract class Turret : Component
{
    /// <summary>The turret figure.</summary>
    public AnimationTracks? boss;

    /// <summary>Seconds the turret waits between shots.</summary>
    public float distance = 2f;

    /// <inheritdoc/>
    protected override void OnCreated() => Cannon.Ensure(World);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        boss = GetComponent<AnimationTracks>();
        Prepare();
        StartRoutine(BanSung());
    }

    /// <summary>First-frame set-up before the routine starts.</summary>
    protected virtual void Prepare() { }

    /// <summary>The firing routine.</summary>
    public abstract IEnumerator<Wait> BanSung();

    /// <summary>Copies <paramref name="template"/> at the turret's position plus <paramref name="offset"/>; it is removed after <paramref name="lifetime"/> seconds when that is above 0.</summary>
    protected SceneObject? Fire(Template? template, Vector3 offset, float lifetime = 0)
    {
        var copy = Flash(template, offset);
        if (copy == null) return null;
        LauncherHitStats.CountFired(World);
        if (lifetime > 0) World.Destroy(copy, lifetime);
        return copy;
    }

    /// <summary>Copies an effect (not a projectile) at the turret's position plus <paramref name="offset"/>.</summary>
    protected SceneObject? Flash(Template? template, Vector3 offset) =>
        template == null ? null : World.Instantiate(template, Transform.Position + offset, Quaternion.Identity);

    /// <summary>Plays <paramref name="name"/> on track 1 once, then "idle" looping.</summary>
    protected void Animate(string name, int track = 1)
    {
        if (boss == null) return;
        boss.SetAnimation(track, name, false);
        boss.AddAnimation(track, "idle", true, 0);
    }

    /// <summary>Plays one of the game's effects at the rules' volume.</summary>
    protected static void Play(Sound.Others sound) => Sound.instance?.Play(sound, Sound.RuleVolume);

    /// <summary>Whether the turret's figure stands left of the launcher (an exact tie counts as right).</summary>
    public bool LauncherIsRight()
    {
        float figure = (boss?.Transform ?? Transform).Position.X;
        return LauncherTarget.Position() is { } p && figure < p.X;
    }
}

namespace Orbwick.Play;

/// <summary>
/// The launcher's entry: on its first frame the launcher plays its entry animation of the current look while
/// <see cref="a"/> and <see cref="c"/> stay hidden; they show again after the entry.
/// </summary>
public sealed class MoveCannon : Component
{
    /// <summary>Seconds until the hidden objects show again.</summary>
    public const float EntryTime = 1.2f;

    /// <summary>Objects hidden during the entry.</summary>
    public SceneObject? a, c;

    /// <summary>The launcher figure.</summary>
    public AnimationTracks? skeletonAnimation;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        a?.SetActive(false);
        c?.SetActive(false);
        if (skeletonAnimation != null)
        {
            skeletonAnimation.SetAnimation(1, CannonAnimations.Begin(GetCanonData.i), false);
            skeletonAnimation.AddAnimation(1, BallShooter.IdleAnimationName(GetCanonData.i), true, 0);
        }
        Timer.Schedule(this, EntryTime, () =>
        {
            if (a is { IsDestroyed: false }) a.SetActive(true);
            if (c is { IsDestroyed: false }) c.SetActive(true);
        });
    }
}

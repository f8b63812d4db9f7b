namespace Orbwick.Chain;

public partial class SphereController
{
    // Made once: scheduling the powers' ends allocates nothing.
    private static readonly Timer.Task EndPauseTask = EndPause;
    private static readonly Timer.Task EndBackwardTask = EndBackwardPower;

    /// <summary>
    /// The pause power: every segment moving at the level speed stands still for <see cref="Const.PAUSE_TIME"/>
    /// seconds and no new wave starts meanwhile. A second use while one runs makes the pause last until 5 s
    /// after the second use. Nothing happens without a game controller, which hosts the pause's end.
    /// </summary>
    public static void Pause()
    {
        var main = MainController.instance;
        if (main == null || main.IsDestroyed) return;
        isPausing = true;
        endPausedTime = main.World.Time.TimeF + Const.PAUSE_TIME;
        Timer.Schedule(main, Const.PAUSE_TIME, EndPauseTask);
        Sound.instance?.Play(Sound.Others.Pause, Sound.RuleVolume);
    }

    /// <summary>The backward power: the chains roll back for <see cref="Const.BACKWARD_TIME"/> seconds; a running pause ends at once.</summary>
    public static void Backward()
    {
        var main = MainController.instance;
        if (main == null || main.IsDestroyed) return;
        isPausing = false;
        BeginBackward(main, Const.BACKWARD_TIME);
    }

    /// <summary>
    /// The backward power bought by the continue offer: the chains roll back for
    /// <see cref="Const.BACKWARD_TIME_ADS"/> seconds and the level is played on. A running pause stays.
    /// </summary>
    public static void BackwardAds()
    {
        var main = MainController.instance;
        if (main == null || main.IsDestroyed) return;
        BeginBackward(main, Const.BACKWARD_TIME_ADS);
        main.status = MainController.Status.Playing;
    }

    /// <summary>Ends backward motion on this path: every head rolling back takes its speed from before and goes forward again.</summary>
    public void EndBackwarding()
    {
        for (int i = 0; i < spheres.Count; i++)
        {
            var s = spheres[i];
            if (!s.isHeader || !s.isBackwarding) continue;
            s.isBackwarding = false;
            s.SetSpeed(s.speedBeforeBackwarding);
            s.direction = 1;
        }
    }

    // One use of the backward power: its own state entry and its own timed end, so overlapping uses last
    // until the last one ends.
    private static void BeginBackward(MainController main, float seconds)
    {
        GameState.BeginBackwarding();
        endBackwardingTime = main.World.Time.TimeF + seconds;
        Timer.Schedule(main, seconds, EndBackwardTask);
        Sound.instance?.Play(Sound.Others.MoveBack, Sound.RuleVolume);
    }

    // The end of one pause: the flag clears only when no later pause is still running.
    private static void EndPause()
    {
        var main = MainController.instance;
        if (main != null && main.World.Time.TimeF < endPausedTime - PauseEndSlack) return;
        isPausing = false;
    }

    // Game time is stepped in whole frames: an end due within this much of now counts as reached.
    private const float PauseEndSlack = 0.5f / 60f;

    private static void EndBackwardPower()
    {
        var main = MainController.instance;
        if (main != null)
        {
            var all = main.sphereControllers;
            for (int i = 0; i < all.Length; i++)
                if (all[i] != null && !all[i].IsDestroyed) all[i].EndBackwarding();
        }
        GameState.EndBackwarding();
    }
}

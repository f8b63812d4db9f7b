namespace Orbwick.Play;

/// <summary>The end of a level whose boss was defeated.</summary>
public partial class MainController
{
    // The boss's last points need nothing done when they arrive: a callback made with the controller.
    private readonly Timer.Task _nothingOnArrival = static () => { };

    /// <summary>
    /// A defeated boss wins the level now. Its bonus pop-up flies from <paramref name="at"/> to the score, but
    /// the score is final once the level has ended, so the pop-up's <paramref name="points"/> count at once
    /// instead of on landing; the end's own step up and step back by the same amount cancel out and are
    /// left out. The level then ends on this frame, unless points of a cleared path are still flying to
    /// the score: the win then waits for them, as a path's win does. A level that has already ended stays
    /// as it ended.
    /// </summary>
    public void WinByBoss(Vector3 at, int points)
    {
        if (status == Status.Completed) return;
        var target = MonoUtils.instance?.scoreMoveTarget;
        if (target != null)
        {
            var t = target.Position;
            PopUp(at, t, t - new Vector3(StreamEndShift, 0, 0), points, at, _nothingOnArrival);
        }
        else ShowAmount(at, points);
        ScoreNumber.instance?.AddScore(points);
        isWin = true;
        AnnounceWinWhenDue();
    }
}

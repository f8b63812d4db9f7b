namespace Orbwick.Play;

/// <summary>How the copies of a stream move along their path.</summary>
public class TweenArgs
{
    /// <summary>How the tween repeats; streams move once, so it is not used.</summary>
    public enum LoopType
    {
        /// <summary>No repeat.</summary>
        none = 0,
    }

    /// <summary>World units per second along the path.</summary>
    public float speed = 8f;

    /// <summary>Not used: a copy moves once.</summary>
    public LoopType loopType = LoopType.none;

    /// <summary>The easing of the overall progress along the path.</summary>
    public Ease easeType = Ease.InOutSine;
}

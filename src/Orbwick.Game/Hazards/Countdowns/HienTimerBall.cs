namespace Orbwick.Hazards.Countdowns;

/// <summary>Places a time ball every <see cref="time"/> seconds at one of <see cref="point"/>, drawn evenly.</summary>
public class HienTimerBall : Component
{
    /// <summary>The time ball.</summary>
    public Template? BallTime;

    /// <summary>Seconds between time balls.</summary>
    public float time;

    /// <summary>Where time balls may appear.</summary>
    public Vector3[] point = Array.Empty<Vector3>();

    /// <summary>Time balls placed so far.</summary>
    public int placed;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => StartRoutine(agiay(time));

    /// <summary>Every <paramref name="a"/> seconds, one time ball.</summary>
    public IEnumerator<Wait> agiay(float a)
    {
        while (true)
        {
            yield return Wait.ForSeconds(a);
            if (BallTime == null || point.Length == 0) continue;
            int r = World.Random.Range(0, point.Length);
            World.Instantiate(BallTime, point[r], Quaternion.Identity);
            placed++;
        }
    }
}

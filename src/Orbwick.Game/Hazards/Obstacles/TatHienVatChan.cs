namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// A barrier switched on and off on a fixed rhythm: hidden on the first frame, then <see cref="a"/> seconds
/// hidden and <see cref="b"/> seconds shown, in turn. A hidden barrier has no live collider, so it stops no shot.
/// </summary>
public class TatHienVatChan : Component
{
    /// <summary>The barrier that is shown and hidden.</summary>
    public SceneObject? VatChan;

    /// <summary>Seconds hidden.</summary>
    public int a;

    /// <summary>Seconds shown.</summary>
    public int b;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        VatChan?.SetActive(false);
        StartRoutine(Delay(a, b));
    }

    /// <summary>The rhythm: wait <paramref name="hidden"/> s, show, wait <paramref name="shown"/> s, hide, again; a wait of 0 lasts one frame.</summary>
    public IEnumerator<Wait> Delay(int hidden, int shown)
    {
        while (VatChan is { IsDestroyed: false })
        {
            yield return Wait.ForSeconds(hidden);
            if (VatChan.IsDestroyed) yield break;
            VatChan.SetActive(true);
            yield return Wait.ForSeconds(shown);
            if (VatChan.IsDestroyed) yield break;
            VatChan.SetActive(false);
        }
    }
}

namespace Orbwick.Engine.Tweening;

/// <summary>
/// Identifies one started tween. The generation number makes a stale handle harmless: once its tween has
/// ended, the pooled record may run a later tween, which this handle can no longer stop.
/// </summary>
public readonly struct TweenHandle
{
    internal TweenHandle(Tween? tween, int generation)
    {
        Tween = tween;
        Generation = generation;
    }

    internal Tween? Tween { get; }
    internal int Generation { get; }

    /// <summary>True while the tween this handle names has neither ended nor been stopped, and its object is not destroyed.</summary>
    public bool IsRunning => Tween != null && Tween.Generation == Generation && Tween.Alive && !Tween.Owner.IsDestroyed;
}

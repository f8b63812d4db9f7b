namespace Orbwick.Chain;

public partial class Sphere
{
    // The running linear speed tween, stepped once per frame in the late update. Timed from its start
    // rather than summed per frame, so its values do not drift.
    private bool _tweenActive;
    private float _tweenFrom, _tweenTo, _tweenDuration;
    private double _tweenStart;

    /// <summary>True while a speed tween runs on this ball.</summary>
    public bool IsSpeedTweening => _tweenActive;

    /// <summary>
    /// Stops any speed tween and sets the speed at once. A speed is a size, the way is <see cref="direction"/>:
    /// a bonus taken off a speed that no longer holds it (a pusher replacement ending after the backward power
    /// reset the speed) stops the segment instead of sending it the wrong way for ever.
    /// </summary>
    public void SetSpeedAtOnce(float s)
    {
        _tweenActive = false;
        speed = MathF.Max(0f, s);
    }

    /// <summary>
    /// Stops any speed tween, then: an instant change when the segment is pushed, replacing a pusher or has
    /// no speed target; else the target at once when it equals <paramref name="s"/> or no slow-down time is
    /// left; else a linear change from <paramref name="s"/> to the target over the slow-down time left.
    /// </summary>
    public void SetSpeed(float s)
    {
        _tweenActive = false;
        s = MathF.Max(0f, s);
        if (pushing || replacingPusher || tweeningTo == null)
        {
            speed = s;
            return;
        }
        float to = tweeningTo.Value;
        float t = GetRemainingTime();
        if (s == to || t == 0) speed = to;
        else ChangeSpeedValue(s, to, t);
    }

    /// <summary>Sets the speed to <paramref name="from"/> and changes it linearly to <paramref name="to"/> over <paramref name="time"/> seconds.</summary>
    public void ChangeSpeedValue(float from, float to, float time)
    {
        speed = from;
        _tweenFrom = from;
        _tweenTo = to;
        _tweenDuration = time;
        _tweenStart = GameObject.World.Time.Time;
        _tweenActive = true;
    }

    /// <summary>Each value of the speed tween.</summary>
    public void OnUpdateSpeed(float value) => speed = value;

    /// <summary>The end of the speed tween: no target any more.</summary>
    public void OnCompleteUpdateSpeed() => tweeningTo = null;

    /// <summary>Seconds left of the controller's entry slow-down (0 when over or without a controller).</summary>
    public float GetRemainingTime() =>
        controller == null ? 0 : MathF.Max(0, controller.endSlowDownTime - World.Time.TimeF);

    private void StepSpeedTween()
    {
        double elapsed = World.Time.Time - _tweenStart;
        if (_tweenDuration <= 0 || elapsed >= _tweenDuration - 1e-6)
        {
            _tweenActive = false;
            OnUpdateSpeed(_tweenTo);
            OnCompleteUpdateSpeed();
            return;
        }
        OnUpdateSpeed(_tweenFrom + (_tweenTo - _tweenFrom) * (float)(elapsed / _tweenDuration));
    }
}

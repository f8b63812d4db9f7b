namespace Orbwick.Play;

/// <summary>
/// The hammer figure's swing: it rises and falls onto its target, strikes with a dust cloud and a small
/// shake of the view, then rests until it goes. The head sits at the target; the figure turns about it.
/// </summary>
public class HammerSwing : Component
{
    /// <summary>Seconds from the start of the swing to the blow.</summary>
    public const float SwingTime = MonoUtils.StrikeDelay;

    /// <summary>Angle of the raised hammer and of the hammer at the blow, in degrees.</summary>
    public const float RaisedAngle = 70f, StruckAngle = -8f;

    /// <summary>Seconds the view shakes at the blow, and how far it moves at most (world units).</summary>
    public const float ShakeTime = 0.2f, ShakeSize = 0.035f;

    /// <summary>The dust cloud of the blow.</summary>
    public Template? dust;

    private float _start = -1;
    private bool _struck;
    private bool _shaking;
    private Vector2 _viewCentre;

    /// <summary>The angle of the figure <paramref name="t"/> seconds after the swing began: back, then down fast onto the target.</summary>
    public static float AngleAt(float t)
    {
        float k = Math.Clamp(t / SwingTime, 0f, 1f);
        if (k < 0.45f) return RaisedAngle * (k / 0.45f);
        float down = (k - 0.45f) / 0.55f;
        return RaisedAngle + (StruckAngle - RaisedAngle) * down * down;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _start = World.Time.TimeF;
        Transform.LocalRotation = Rotations.AboutZ(0);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float t = World.Time.TimeF - _start;
        Transform.LocalRotation = Rotations.AboutZ(AngleAt(t));
        if (!_struck && t >= SwingTime)
        {
            _struck = true;
            if (dust != null) World.Destroy(World.Instantiate(dust, Transform.Position, Quaternion.Identity), 1f);
            _viewCentre = World.Camera.Center;
            // Players who asked for reduced motion see the blow without the shake.
            _shaking = !PlayerSettings.Of(World).ReducedMotion;
        }
        if (!_shaking) return;
        float s = t - SwingTime;
        if (s >= ShakeTime)
        {
            StopShake();
            return;
        }
        float fade = 1f - s / ShakeTime;
        World.Camera.Center = _viewCentre + new Vector2(MathF.Sin(s * 90f), MathF.Cos(s * 70f)) * ShakeSize * fade;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => StopShake();

    /// <summary>Forgets the last swing (a pooled figure swings anew when it is taken back).</summary>
    public void ResetForReuse()
    {
        _start = -1;
        _struck = false;
        _shaking = false;
        _viewCentre = default;
    }

    private void StopShake()
    {
        if (!_shaking) return;
        _shaking = false;
        World.Camera.Center = _viewCentre;
    }
}

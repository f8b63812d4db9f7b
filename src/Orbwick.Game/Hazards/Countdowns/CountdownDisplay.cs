namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// The countdown on the screen: "Timer:  " and the seconds at the top right, which turn red, pulse and tick
/// once a second in the last 10 seconds, and the hurry-up warning under them. Goes with its countdown.
/// </summary>
public sealed class CountdownDisplay : Component
{
    /// <summary>The warning's text.</summary>
    public const string HurryUpText = "Hurry up!";

    /// <summary>Seconds left from which the display warns.</summary>
    public const int LastSeconds = 10;

    /// <summary>The colour of the display while time is short.</summary>
    public static readonly Rgba ShortColour = Rgba.Hex(0xFF4A3D);

    /// <summary>The countdown shown.</summary>
    public TimerCountdown countdown = null!;

    private SceneObject? _canvas;
    private int _shown = int.MinValue;
    private float _changedAt;

    /// <summary>Builds the display of <paramref name="countdown"/> on a canvas of its own.</summary>
    public static void Build(TimerCountdown countdown)
    {
        var world = countdown.GameObject.World;
        var canvas = UiKit.Canvas(world, "Countdown", GameHud.SortOrder);
        countdown.timerCountdown = UiKit.Text(canvas, "Timer", new Vector2(1f, 0f), new Vector2(-130, 130), new Vector2(240, 48),
            TimerCountdown.Label + countdown.timed, UiTheme.TextSize.Label, UiTheme.LevelText, UiTheme.TitleFont);
        countdown.hurryUp = UiKit.Text(canvas, "HurryUp", new Vector2(1f, 0f), new Vector2(-130, 176), new Vector2(240, 40),
            HurryUpText, UiTheme.TextSize.Caption, ShortColour, UiTheme.TitleFont);
        countdown.GameObject.AddComponent<CountdownDisplay>(d =>
        {
            d.countdown = countdown;
            d._canvas = canvas;
        });
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var text = countdown.timerCountdown;
        if (text == null) return;
        int left = countdown.timed;
        bool hurry = left <= LastSeconds && left > 0;
        if (left != _shown)
        {
            if (hurry && _shown != int.MinValue) Sound.instance?.Play(Sound.Others.Tick, Sound.RuleVolume);
            _shown = left;
            _changedAt = World.Time.TimeF;
            text.Color = hurry ? ShortColour : UiTheme.LevelText;
        }
        float k = 1f;
        if (hurry)
        {
            // A beat at each second: large at the tick, easing back over the second.
            float phase = World.Time.TimeF - _changedAt;
            k = 1f + 0.25f * MathF.Exp(-6f * phase);
        }
        text.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_canvas != null) World.Destroy(_canvas);
    }
}

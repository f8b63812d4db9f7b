namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// The countdown on the screen: "Timer:  " and the seconds, which turn red, pulse and tick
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

    private SceneObject[] _parts = Array.Empty<SceneObject>();
    private int _shown = int.MinValue;
    private float _changedAt;

    /// <summary>
    /// Builds the display of <paramref name="countdown"/>: in the score panel's top right corner, so it moves
    /// with the panel and covers no track, with the warning just under the panel; on a canvas of its own in a
    /// scene without the panel.
    /// </summary>
    public static void Build(TimerCountdown countdown)
    {
        var world = countdown.GameObject.World;
        var panel = world.FindComponent<GameHud>()?.score.Transform.Parent?.Owner;
        SceneObject? canvas = null;
        var parent = panel ?? (canvas = UiKit.Canvas(world, "Countdown", GameHud.SortOrder));
        var corner = new Vector2(1f, 0f);
        var timer = UiKit.Text(parent, "Timer", corner, new Vector2(-92, 27), new Vector2(176, 42),
            TimerCountdown.Label + countdown.timed, UiTheme.TextSize.Caption * 1.1f, UiTheme.LevelText, UiTheme.TitleFont);
        timer.HorizontalAlign = UiAlign.End;
        var hurry = UiKit.Text(parent, "HurryUp", new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(360, 48),
            HurryUpText, UiTheme.TextSize.Caption * 1.3f, ShortColour, UiTheme.TitleFont);
        countdown.timerCountdown = timer;
        countdown.hurryUp = hurry;
        countdown.GameObject.AddComponent<CountdownDisplay>(d =>
        {
            d.countdown = countdown;
            d._parts = canvas != null ? new[] { canvas } : new[] { timer.GameObject, hurry.GameObject };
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
        foreach (var part in _parts) World.Destroy(part);
    }
}

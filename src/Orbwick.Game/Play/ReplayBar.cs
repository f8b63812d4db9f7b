using System.Globalization;

namespace Orbwick.Play;

/// <summary>
/// Shown while a replay plays back: a strip at the bottom with the speed, the keys that control it and a
/// bar filling with the share of the recording played.
/// </summary>
public sealed class ReplayBar : Component
{
    /// <summary>Width of the progress bar in canvas units.</summary>
    public const float BarWidth = 600f;

    /// <summary>The session whose playback is shown.</summary>
    public ReplaySession? session;

    /// <summary>The label with the speed.</summary>
    public UiText? label;

    /// <summary>The bar's filled part.</summary>
    public UiRect? fill;

    private int _shownSpeed = -1;
    private bool _shownPaused;

    /// <summary>Builds the strip into <paramref name="world"/>.</summary>
    public static ReplayBar Build(World world, ReplaySession session)
    {
        var canvas = UiKit.Canvas(world, "ReplayBar", DialogController.SortOrder - 1);
        var strip = UiKit.Image(canvas, "Strip", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(660, 120), "panel", UiTheme.HudPanel).GameObject;
        var label = UiKit.Text(strip, "Label", new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(620, 44), "", UiTheme.TextSize.Caption, UiTheme.Text);
        UiKit.Image(strip, "Track", new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(BarWidth, 22), "bar", UiTheme.ProgressTrack);
        var fill = UiKit.Image(strip, "Fill", new Vector2(0.5f, 0f), new Vector2(-BarWidth / 2f, 84), new Vector2(0, 22), "bar", UiTheme.ProgressFill).GetComponent<UiRect>()!;
        return canvas.AddComponent<ReplayBar>(b =>
        {
            b.session = session;
            b.label = label;
            b.fill = fill;
        });
    }

    /// <summary>The share of the recording played, 0 to 1.</summary>
    public float Progress => session?.PlaybackTape is { Count: > 0 } tape ? tape.Position / (float)tape.Count : 1f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (session == null) return;
        if (!session.IsPlayingBack)
        {
            GameObject.SetActive(false);
            return;
        }
        if (fill != null)
        {
            float w = BarWidth * Progress;
            fill.SizeDelta = new Vector2(w, fill.SizeDelta.Y);
            fill.AnchoredPosition = new Vector2(-BarWidth / 2f + w / 2f, fill.AnchoredPosition.Y);
        }
        if (label != null && (session.Speed != _shownSpeed || session.Paused != _shownPaused))
        {
            _shownSpeed = session.Speed;
            _shownPaused = session.Paused;
            label.Text = (session.Paused ? "Replay paused" : "Replay x" + session.Speed.ToString(CultureInfo.InvariantCulture)) + "   P pause, 1 2 4 speed";
        }
    }
}

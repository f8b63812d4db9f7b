using System.Globalization;

namespace Orbwick.Meta.Scenes;

/// <summary>
/// The base of the small components that move one home-screen or map element on tall windows. The rule of
/// each reads r, the window's height over its width rounded to two places (ties to even), and may place the
/// element's point at a local position (x, y): x to the right of and y above its parent's centre, in design
/// pixels. Where its rule says nothing the element stays where it was built. The rule runs on the first
/// frame and again after every refit of the view, so a window resized across a threshold is fitted again.
/// </summary>
public abstract class TallScreenFit : Component
{
    /// <summary>The line written each time the rule runs, followed by r.</summary>
    public const string LogText = "TileManHInh";

    /// <summary>The ratio the rule last ran with.</summary>
    public float r;

    /// <summary>The local position the rule gave, or null while the element stays where it was built.</summary>
    public Vector2? placed;

    private UiRect? _rect;
    private Vector2 _builtAnchorMin, _builtAnchorMax, _builtPosition;
    private Vector3 _builtScale;
    private bool _subscribed;

    /// <summary>The window's height over its width, rounded to two places with ties to even.</summary>
    public static float Ratio(float width, float height) =>
        MathF.Round(MathF.Max(1, height) / MathF.Max(1, width), 2, MidpointRounding.ToEven);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _rect = GetComponent<UiRect>();
        if (_rect != null)
        {
            _builtAnchorMin = _rect.AnchorMin;
            _builtAnchorMax = _rect.AnchorMax;
            _builtPosition = _rect.AnchoredPosition;
        }
        _builtScale = Transform.LocalScale;
        Fit();
        CCamera.onScreenSizeChanged += Fit;
        _subscribed = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_subscribed) CCamera.onScreenSizeChanged -= Fit;
    }

    /// <summary>Puts the element back where it was built, then applies the rule for the window's ratio now.</summary>
    public void Fit()
    {
        if (IsDestroyed) return;
        var size = World.Camera.ScreenSize;
        r = Ratio(size.X, size.Y);
        System.Diagnostics.Trace.WriteLine(LogText + " " + r.ToString(CultureInfo.InvariantCulture));
        placed = null;
        if (_rect != null)
        {
            _rect.AnchorMin = _builtAnchorMin;
            _rect.AnchorMax = _builtAnchorMax;
            _rect.AnchoredPosition = _builtPosition;
        }
        Transform.LocalScale = _builtScale;
        Apply(r);
    }

    /// <summary>The rule: calls <see cref="SetLocalPosition"/> or <see cref="GrowScale"/> for the ratios it covers.</summary>
    protected abstract void Apply(float r);

    /// <summary>Places the element's point <paramref name="x"/> right of and <paramref name="y"/> above its parent's centre.</summary>
    protected void SetLocalPosition(float x, float y)
    {
        placed = new Vector2(x, y);
        if (_rect == null) return;
        _rect.AnchorMin = _rect.AnchorMax = new Vector2(0.5f);
        // The interface's positions grow downward.
        _rect.AnchoredPosition = new Vector2(x, -y);
    }

    /// <summary>Adds <paramref name="add"/> to the scale the element was built with.</summary>
    protected void GrowScale(Vector3 add) => Transform.LocalScale = _builtScale + add;
}

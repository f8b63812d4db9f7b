namespace Orbwick.Meta.Scenes;

/// <summary>
/// Keeps its rectangle at the design size stretched toward the window's shape within the limits, and
/// scaled down when the window is beyond them, so a panel never runs off a very wide or very tall window.
/// </summary>
public sealed class LimitRectSize : Component
{
    /// <summary>Whether the design is landscape.</summary>
    public bool landscape;

    /// <summary>0 makes the width the fixed side, anything else the height.</summary>
    public int matchWidthHeight;

    /// <summary>Size limits in pixels.</summary>
    public float minWidth = DesignSize.Width, minHeight = DesignSize.Height, maxWidth = DesignSize.Width, maxHeight = CCamera.TallestLayoutHeight;

    /// <summary>The window's aspect and the allowed range, worked out on the first frame.</summary>
    public float aspect, minAspect, maxAspect;

    /// <summary>True when the width is the fixed side.</summary>
    public bool matchWidth;

    /// <summary>The size last set.</summary>
    public float width, height;

    private UiRect? _rect;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _rect = GetComponent<UiRect>();
        matchWidth = matchWidthHeight == 0;
        if (!landscape)
        {
            minAspect = minHeight / MathF.Max(minWidth, maxWidth);
            maxAspect = maxHeight / MathF.Min(minWidth, maxWidth);
        }
        else
        {
            minAspect = minWidth / MathF.Max(minHeight, maxHeight);
            maxAspect = maxWidth / MathF.Min(minHeight, maxHeight);
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_rect == null) return;
        var s = World.Camera.ScreenSize;
        float r = landscape ? s.X / s.Y : s.Y / s.X;
        aspect = r;
        float a = Math.Clamp(r, minAspect, maxAspect);
        if (!landscape && !matchWidth)
        {
            height = minHeight * (r > maxAspect ? maxAspect / r : 1f);
            width = height / a;
        }
        else if (!landscape)
        {
            width = minWidth * (r < minAspect ? r / minAspect : 1f);
            height = a * width;
        }
        else if (!matchWidth)
        {
            height = minHeight * (r < minAspect ? r / minAspect : 1f);
            width = a * height;
        }
        else
        {
            width = minWidth * (r > maxAspect ? maxAspect / r : 1f);
            height = width / a;
        }
        _rect.SizeDelta = new Vector2(width, height);
    }
}

namespace Orbwick.Meta.Scenes;

/// <summary>
/// Fits the view to the window so the design area always shows: works out the visible area
/// (<see cref="virtualWidth"/> × <see cref="virtualHeight"/> design pixels) and the layout area
/// (<see cref="width"/> × <see cref="height"/> half-extents in world units, the design area stretched
/// within its limits toward the window's shape). Refits whenever the window size changes and then raises
/// <see cref="onScreenSizeChanged"/>. The orthographic size it works out is the one the world camera keeps.
/// </summary>
public class CCamera : Component
{
    /// <summary>Pixels of the design per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Raised after every refit of any camera.</summary>
    public static event Action? onScreenSizeChanged
    {
        add => Listeners.Current.onScreenSizeChanged += value;
        remove => Listeners.Current.onScreenSizeChanged -= value;
    }

    /// <summary>Whether the design is landscape.</summary>
    public bool landscape;

    /// <summary>The tallest the layout area stretches on a tall window, in design pixels.</summary>
    public const float TallestLayoutHeight = 1560f;

    /// <summary>Design area limits in pixels.</summary>
    public float minWidth = DesignSize.Width, minHeight = DesignSize.Height, maxWidth = DesignSize.Width, maxHeight = TallestLayoutHeight;

    /// <summary>Visible area in pixels after fitting.</summary>
    public float virtualWidth, virtualHeight;

    /// <summary>The last window size seen, in pixels.</summary>
    public int screenWidth, screenHeight;

    /// <summary>The window's aspect and the allowed range of the layout area's.</summary>
    public float aspect, minAspect, maxAspect;

    /// <summary>True when the width is fixed (<see cref="minWidth"/> = <see cref="maxWidth"/>).</summary>
    public bool matchWidth;

    /// <summary>Half-width and half-height of the layout area in world units.</summary>
    public float width, height;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize;

    /// <summary>Half-width of the layout area in world units.</summary>
    public float GetWidth() => width;

    /// <summary>Half-height of the layout area in world units.</summary>
    public float GetHeight() => height;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        matchWidth = minWidth == maxWidth;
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
        UpdateCamera();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var size = World.Camera.ScreenSize;
        if ((int)size.X != screenWidth || (int)size.Y != screenHeight) UpdateCamera();
    }

    /// <summary>Refits to the current window size and raises <see cref="onScreenSizeChanged"/>.</summary>
    public void UpdateCamera()
    {
        var size = World.Camera.ScreenSize;
        screenWidth = (int)size.X;
        screenHeight = (int)size.Y;
        float w = MathF.Max(1, size.X), h = MathF.Max(1, size.Y);
        aspect = landscape ? w / h : h / w;
        if (landscape) SetupLandscape();
        else SetupPortrait();
        virtualHeight = orthographicSize * 2f * PixelsPerUnit;
        virtualWidth = landscape ? virtualHeight * aspect : virtualHeight / aspect;
        Listeners.Current.onScreenSizeChanged?.Invoke();
    }

    private void SetupPortrait()
    {
        float a = Math.Clamp(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / (2f * PixelsPerUnit);
            height = a * width;
        }
        else
        {
            height = minHeight / (2f * PixelsPerUnit);
            width = height / a;
        }
        orthographicSize = aspect < maxAspect ? height : aspect * width;
    }

    private void SetupLandscape()
    {
        float a = Math.Clamp(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / (2f * PixelsPerUnit);
            height = width / a;
        }
        else
        {
            height = minHeight / (2f * PixelsPerUnit);
            width = a * height;
        }
        orthographicSize = aspect < minAspect ? width / aspect : height;
    }

    // Each world keeps its own subscribers, so a component of one world never hears another's events.
    private sealed class Listeners
    {
        public Action? onScreenSizeChanged;

        public static Listeners Current => CurrentWorld.State<Listeners>();
    }
}

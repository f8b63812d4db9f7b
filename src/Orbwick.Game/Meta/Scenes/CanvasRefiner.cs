namespace Orbwick.Meta.Scenes;

/// <summary>
/// Sizes its own rectangle to the interface camera: the whole visible area with <see cref="isFullScreen"/>,
/// otherwise the layout area. Applied on its first frame, after every refit and after every scene load.
/// </summary>
public sealed class CanvasRefiner : Component
{
    /// <summary>Cover the whole visible area rather than the layout area.</summary>
    public bool isFullScreen;

    private UiRect? _rect;
    private bool _subscribed;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        // A desktop screen does not dim while playing, so there is no sleep timeout to switch off.
        _rect = GetComponent<UiRect>();
        Apply();
        CCamera.onScreenSizeChanged += Apply;
        World.Scenes.Loaded += OnSceneLoaded;
        _subscribed = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (!_subscribed) return;
        CCamera.onScreenSizeChanged -= Apply;
        World.Scenes.Loaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(int index) => Apply();

    /// <summary>Sizes the rectangle to the camera's current area.</summary>
    public void Apply()
    {
        var cam = UICamera.instance;
        if (cam == null || _rect == null || IsDestroyed) return;
        _rect.SizeDelta = isFullScreen
            ? new Vector2(cam.virtualWidth, cam.virtualHeight)
            : new Vector2(cam.width * 2f * CCamera.PixelsPerUnit, cam.height * 2f * CCamera.PixelsPerUnit);
    }
}

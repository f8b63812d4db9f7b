namespace Orbwick.Meta.Scenes;

/// <summary>
/// Sizes rectangles to the interface camera: those in <see cref="canvases"/> to the layout area, those in
/// <see cref="screensizeCanvases"/> to the whole visible area; again after every refit.
/// </summary>
public sealed class RefineCanvas : Component
{
    /// <summary>Rectangles sized to the layout area (point-anchored, so the size is their whole size).</summary>
    public UiRect[] canvases = Array.Empty<UiRect>();

    /// <summary>Rectangles sized to the whole visible area.</summary>
    public UiRect[] screensizeCanvases = Array.Empty<UiRect>();

    private bool _subscribed;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        // Sized at once too, so the scene's first drawn frame is already laid out.
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        Apply();
        CCamera.onScreenSizeChanged += Apply;
        _subscribed = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_subscribed) CCamera.onScreenSizeChanged -= Apply;
    }

    /// <summary>Sizes every listed rectangle to the camera's current areas.</summary>
    public void Apply()
    {
        var cam = UICamera.instance;
        if (cam == null || IsDestroyed) return;
        for (int i = 0; i < canvases.Length; i++)
            canvases[i].SizeDelta = new Vector2(cam.width * 2f * CCamera.PixelsPerUnit, cam.height * 2f * CCamera.PixelsPerUnit);
        for (int i = 0; i < screensizeCanvases.Length; i++)
            screensizeCanvases[i].SizeDelta = new Vector2(cam.virtualWidth, cam.virtualHeight);
    }
}

namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The dark backdrop behind the dialogs: its image is enabled exactly while a dialog is open (from the
/// first show until the last one has finished closing), so it swallows every press meant for the scene
/// below. It darkens in quickly and lightens while the last dialog goes out.
/// </summary>
public sealed class DialogOverlay : Component
{
    /// <summary>Seconds the overlay takes to darken fully.</summary>
    public const float FadeTime = 0.2f;

    /// <summary>Opacity of the fully dark overlay.</summary>
    public const byte FullAlpha = 170;

    private UiImage? _image;
    private float _level;

    /// <summary>The overlay's image.</summary>
    public UiImage? Image => _image;

    /// <summary>True while the image is enabled.</summary>
    public bool IsShown => _image is { Enabled: true };

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        _image = GetComponent<UiImage>();
        SetShown(false);
        // Subscribed at once, so a dialog that a scene opens on its first frame is never missed.
        DialogController.onDialogsOpened += OnOpened;
        DialogController.onDialogsClosed += OnClosed;
        World.Scenes.Loaded += OnSceneLoaded;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        DialogController.onDialogsOpened -= OnOpened;
        DialogController.onDialogsClosed -= OnClosed;
        World.Scenes.Loaded -= OnSceneLoaded;
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (_image == null || !_image.Enabled) return;
        var c = DialogController.instance;
        bool dark = c != null && c.current != null && !c.current.IsClosing;
        float step = World.Time.DeltaTime / FadeTime;
        _level = dark ? MathF.Min(1f, _level + step) : MathF.Max(0f, _level - step);
        _image.Color = _image.Color.WithAlpha(_level * FullAlpha / 255f);
    }

    private void OnOpened()
    {
        if (!IsDestroyed && !(_image?.Enabled ?? true)) SetShown(true);
    }

    private void OnClosed()
    {
        if (!IsDestroyed) SetShown(false);
    }

    private void OnSceneLoaded(int index) => SetShown(false);

    private void SetShown(bool shown)
    {
        if (_image == null) return;
        _image.Enabled = shown;
        if (!shown) _level = 0;
        _image.Color = _image.Color.WithAlpha(_level * FullAlpha / 255f);
    }
}

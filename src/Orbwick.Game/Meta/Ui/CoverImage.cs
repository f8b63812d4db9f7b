namespace Orbwick.Meta.Ui;

/// <summary>
/// Keeps a picture covering the visible area at the picture's own shape (<see cref="aspect"/>, width over height),
/// centred and cropped rather than stretched, so round shapes in a backdrop stay round in any window.
/// It refits when the visible area changes.
/// </summary>
public sealed class CoverImage : Component
{
    /// <summary>The picture's width over its height.</summary>
    public float aspect = DesignSize.Width / DesignSize.Height;

    private Vector2 _fittedFor = new(-1, -1);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // The visible area the screen rectangle is sized to, read from the camera that sizes it, so the
        // order of the two in a frame does not matter.
        var cam = UICamera.instance;
        var rect = GetComponent<UiRect>();
        if (cam == null || rect == null) return;
        var area = new Vector2(cam.virtualWidth, cam.virtualHeight);
        if (area == _fittedFor) return;
        _fittedFor = area;
        rect.Place(new Vector2(0.5f), Vector2.Zero, BackdropCover.Cover(area, aspect));
    }
}

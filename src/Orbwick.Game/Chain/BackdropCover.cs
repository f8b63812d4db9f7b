namespace Orbwick.Chain;

/// <summary>
/// Keeps the level's backdrop covering the whole view at the picture's own shape: as large as the field
/// or larger, centred, cropped rather than stretched. The host paints the screen behind it the same way,
/// so a window wider or taller than the field shows one picture with no edge between field and margins.
/// </summary>
public sealed class BackdropCover : Component
{
    /// <summary>The picture's width over its height (the field's shape).</summary>
    public const float PictureAspect = LevelLoader.FieldHalfWidth / LevelLoader.FieldHalfHeight;

    private SpriteRenderer? _renderer;
    private Vector2 _fittedFor = new(-1, -1);

    /// <inheritdoc/>
    protected override void OnCreated() => _renderer = GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var view = new Vector2(World.Camera.HalfWidth, World.Camera.HalfHeight) * 2f;
        if (view == _fittedFor || _renderer == null) return;
        _fittedFor = view;
        _renderer.Size = Cover(view, PictureAspect);
    }

    /// <summary>The smallest size of a picture of <paramref name="aspect"/> (width over height) that covers <paramref name="area"/>.</summary>
    public static Vector2 Cover(Vector2 area, float aspect)
    {
        if (area.X <= 0 || area.Y <= 0) return area;
        return area.X / area.Y > aspect ? new Vector2(area.X, area.X / aspect) : new Vector2(area.Y * aspect, area.Y);
    }
}

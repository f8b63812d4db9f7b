namespace Orbwick.Meta.Map;

/// <summary>
/// The newest level's highlight: a golden ring that breathes around the button and the mascot's pin
/// bobbing above it ("you are here"). Its template is what the level buttons copy.
/// </summary>
public sealed class LevelGlow : Component
{
    private UiRect? _ring;
    private UiImage? _ringImage;
    private UiRect? _marker;
    private float _t;

    // Where the "you are here" pin rests above the button before each bob.
    private const float MarkerRest = -68f;

    /// <summary>The highlight template: ring and marker around a level button.</summary>
    public static readonly Template Template = new("LevelGlow", Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent<UiRect>(r => r.Stretch());
        var ring = UiKit.Image(root, "Ring", new Vector2(0.5f), Vector2.Zero, new Vector2(MapLayout.ButtonSize * 1.32f), "map-ring", UiTheme.HomeTitle);
        var marker = UiKit.Image(root, "Marker", new Vector2(0.5f, 0f), new Vector2(0, MarkerRest), new Vector2(100, 120), "map-marker", Rgba.White);
        root.AddComponent<LevelGlow>(g =>
        {
            g._ring = ring.GetComponent<UiRect>();
            g._ringImage = ring;
            g._marker = marker.GetComponent<UiRect>();
        });
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        _t += World.Time.DeltaTime;
        if (_ring != null)
        {
            float s = 1f + 0.07f * MathF.Sin(_t * 4f);
            _ring.Transform.LocalScale = new Vector3(s, s, 1);
        }
        if (_ringImage != null) _ringImage.Color = _ringImage.Color.WithAlpha(0.7f + 0.3f * MathF.Sin(_t * 4f));
        if (_marker != null) _marker.AnchoredPosition.Y = MarkerRest - 12f * MathF.Abs(MathF.Sin(_t * 3f));
    }
}

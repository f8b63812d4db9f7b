namespace Orbwick.Meta.Scenes;

/// <summary>
/// Makes a flame picture flicker gently: it stretches a little taller and narrower and brightens, then dims,
/// following three unrelated waves so the flicker never looks like a beat. It scales about its rectangle's
/// pivot (the flame's foot on the wick). With reduced motion the flame burns still, at its resting size.
/// </summary>
public sealed class FlameFlicker : Component
{
    /// <summary>How much taller the flame grows at most, as a fraction (it narrows by a third of that).</summary>
    public float stretch = 0.08f;

    /// <summary>How much of its brightness the flame loses at its dimmest (its opacity stays).</summary>
    public float dimming = 0.12f;

    private UiImage? _image;
    private Rgba _rest;
    private float _t;

    /// <summary>The flicker's value at <paramref name="t"/> seconds, between −1 and 1.</summary>
    public static float Wave(float t) =>
        0.5f * MathF.Sin(t * 1.7f * MathF.Tau) + 0.3f * MathF.Sin(t * 3.1f * MathF.Tau + 1.3f) + 0.2f * MathF.Sin(t * 5.3f * MathF.Tau + 0.4f);

    private static Rgba Dimmed(Rgba c, float by)
    {
        float k = 1f - by;
        return new Rgba((byte)(c.R * k + 0.5f), (byte)(c.G * k + 0.5f), (byte)(c.B * k + 0.5f), c.A);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _image = GetComponent<UiImage>();
        if (_image != null) _rest = _image.Color;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float f = 0f;
        if (!PlayerSettings.Of(World).ReducedMotion)
        {
            _t += World.Time.DeltaTime;
            f = Wave(_t);
        }
        Transform.LocalScale = new Vector3(1f - stretch / 3f * f, 1f + stretch * f, 1f);
        // Brightest when tallest: the tint runs from (1 − dimming) to 1 of the resting colour.
        if (_image != null) _image.Color = Dimmed(_rest, dimming * (1f - f) / 2f);
    }
}

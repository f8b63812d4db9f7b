using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws <see cref="DotLineRenderer"/>s as atlas dots spaced along the segment, fading toward the far end,
/// with an optional ring at the end. All dots come from the one atlas texture, so a row is a single batch.
/// </summary>
internal sealed class DotLinePainter : IRendererPainter
{
    // A row never draws more dots than this, whatever its length and spacing.
    private const int MaxDots = 400;
    private readonly Atlas _atlas;
    private readonly OrthoCamera _camera;

    public DotLinePainter(Atlas atlas, OrthoCamera camera)
    {
        _atlas = atlas;
        _camera = camera;
    }

    public void Prepare(Renderer renderer) { }

    public void Draw(Renderer renderer)
    {
        var line = (DotLineRenderer)renderer;
        var a = line.From;
        var b = line.To;
        float length = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        float k = _camera.WorldToPixels(1f);
        if (line.EndMarkSize > 0 && _atlas.TryGet("ring", 0, out var ring))
        {
            float s = line.EndMarkSize * k;
            _atlas.Draw(ring, _camera.WorldToScreen(b), new Vector2(s, s), 0, Tint.Premultiplied(line.Color, MathF.Min(1f, line.EndFade + 0.35f)));
        }
        if (line.Spacing <= 0 || length < 1e-4f || !_atlas.TryGet(line.Sprite, 0, out var dot)) return;

        var size = new Vector2(line.DotSize * k);
        float phase = line.Phase % line.Spacing;
        if (phase < 0) phase += line.Spacing;
        int n = 0;
        for (float d = phase; d <= length && n < MaxDots; d += line.Spacing, n++)
        {
            float t = d / length;
            var p = Vector3.Lerp(a, b, t);
            float alpha = 1f + (line.EndFade - 1f) * t;
            // The first dot grows in from nothing, so the marching row does not pop at the muzzle.
            if (d < line.Spacing) alpha *= d / line.Spacing;
            _atlas.Draw(dot, _camera.WorldToScreen(p), size, 0, Tint.Premultiplied(line.Color, alpha));
        }
    }
}

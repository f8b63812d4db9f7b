using System.Numerics;
using Orbwick.Desktop.Art;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws the UI model over the world in the order the model lists it: images from the atlas (nine-slice
/// pictures keep their corners; partial fills crop or sweep) and texts from the fonts. Buttons and toggles
/// show their state: lighter under the pointer, pressed down and darker while held, greyed when disabled.
/// Sliders are a rounded groove, the filled part up to the value and a round knob in the buttons' style.
/// Everything is drawn in premultiplied blending (the fonts' textures are premultiplied too), so only the
/// texture changes between images and texts. Nothing is allocated per frame once texts are encoded.
/// </summary>
internal sealed class UiPainter
{
    private readonly World _world;
    private readonly Atlas _atlas;
    private readonly FontSet _fonts;
    private readonly List<UiDrawItem> _items = new(256);
    private readonly Dictionary<UiText, TextLines> _texts = new();
    private readonly List<UiText> _stale = new();
    private readonly AtlasRegion _white;
    private readonly AtlasRegion _sliderTrack, _sliderFill, _knob;
    private bool _scissor;
    private RectF _scissorRect;

    private readonly PlayerSettings _settings;

    public UiPainter(World world, Atlas atlas, FontSet fonts)
    {
        _world = world;
        _settings = PlayerSettings.Of(world);
        _atlas = atlas;
        _fonts = fonts;
        _white = atlas.Get("white");
        _sliderTrack = atlas.Get("slider-track");
        _sliderFill = atlas.Get("slider-fill");
        _knob = atlas.Get("round-button");
    }

    public void Draw()
    {
        _world.Ui.CollectDrawList(_items);
        foreach (var item in _items)
        {
            SetClip(item);
            var (tint, press) = StateOf(item.Graphic);
            var rect = press == 1f ? item.Rect : Shrink(item.Rect, press);
            switch (item.Graphic)
            {
                case UiImage image:
                    DrawImage(image, rect, tint);
                    break;
                case UiText text:
                    DrawText(text, rect, item.PixelScale * press, tint);
                    break;
                case UiSlider slider:
                    DrawSlider(slider, rect);
                    break;
            }
        }
        if (_scissor) Raylib.EndScissorMode();
        _scissor = false;
        if (_texts.Count > 2 * _items.Count + 64) DropStaleTexts();
    }

    private void SetClip(in UiDrawItem item)
    {
        if (!item.Clipped)
        {
            if (_scissor) Raylib.EndScissorMode();
            _scissor = false;
            return;
        }
        if (_scissor && item.Clip == _scissorRect) return;
        if (_scissor) Raylib.EndScissorMode();
        var c = item.Clip;
        Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        _scissor = true;
        _scissorRect = c;
    }

    /// <summary>The tint factor and press scale from the button or toggle the graphic belongs to (its own object or its parent's).</summary>
    private static (float tint, float press) StateOf(UiGraphic g)
    {
        var s = g.GameObject.GetComponent<UiSelectable>() ?? g.GameObject.Transform.Parent?.Owner.GetComponent<UiSelectable>();
        if (s == null || !s.IsActiveAndEnabled) return (1f, 1f);
        if (!s.Interactable) return (0.55f, 1f);
        if (s.IsPressed) return (0.82f, 0.95f);
        return s.IsHovered ? (1.12f, 1f) : (1f, 1f);
    }

    private static RectF Shrink(in RectF r, float k)
    {
        float w = r.Width * k, h = r.Height * k;
        return new RectF(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    private static Color Shade(Rgba c, float k)
    {
        if (k == 1f) return Tint.Premultiplied(c);
        var lit = new Rgba((byte)Math.Min(255, c.R * k), (byte)Math.Min(255, c.G * k), (byte)Math.Min(255, c.B * k), c.A);
        return Tint.Premultiplied(lit);
    }

    private void DrawImage(UiImage image, RectF rect, float k)
    {
        var tint = Shade(image.Color, k);
        if (tint.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        AtlasRegion region;
        if (image.Sprite.Length == 0) region = _white;
        else if (!_atlas.TryGet(image.Sprite, image.Frame, out region)) region = _white;

        float fill = image.FillAmount;
        if (fill <= 0f) return;
        if (image.FillMethod == UiFillMethod.Radial && fill < 1f)
        {
            DrawRadial(region, rect, fill, image.FillReverse, tint);
            return;
        }
        var part = fill < 1f ? image.FilledPart(rect) : rect;
        var dest = new Rectangle(part.X, part.Y, part.Width, part.Height);
        if (region.Border > 0 || fill >= 1f)
        {
            _atlas.DrawStretched(region, dest, tint, _world.Camera.Scale);
            return;
        }
        // A plain picture filled in part shows the matching part of itself (a bar that empties, not squeezes).
        var src = Atlas.InnerSource(region);
        float u0 = (part.X - rect.X) / rect.Width, v0 = (part.Y - rect.Y) / rect.Height;
        var crop = new Rectangle(src.X + src.Width * u0, src.Y + src.Height * v0,
            src.Width * part.Width / rect.Width, src.Height * part.Height / rect.Height);
        Raylib.DrawTexturePro(_atlas.TextureOf(region), crop, dest, Vector2.Zero, 0, tint);
    }

    private void DrawSlider(UiSlider slider, in RectF rect)
    {
        float k = !slider.Interactable ? 0.55f : slider.IsDragging ? 0.9f : slider.IsHovered ? 1.12f : 1f;
        float r = UiSlider.KnobRadius(rect);
        if (r <= 0) return;
        var (left, right) = UiSlider.Travel(rect);
        var knob = UiSlider.KnobCenter(rect, slider.Value);
        // The groove runs between the knob's two end positions, its round ends centred on them.
        float h = MathF.Max(2f, rect.Height * 0.44f);
        float y = rect.Y + (rect.Height - h) / 2f;
        float scale = _world.Camera.Scale;
        _atlas.DrawStretched(_sliderTrack, new Rectangle(left - h / 2f, y, right - left + h, h), Shade(slider.Color, k > 1f ? 1f : k), scale);
        float fillRight = MathF.Max(knob.X, left) + h / 2f;
        if (slider.Value > 0f)
        {
            float inset = h * 0.08f;
            _atlas.DrawStretched(_sliderFill, new Rectangle(left - h / 2f + inset, y + inset, fillRight - left + h / 2f - 2 * inset, h - 2 * inset),
                Shade(slider.FillColor, k), scale);
        }
        // The knob picture has a margin for its shadow: drawn a little larger than the knob itself.
        float d = 2f * r * (slider.IsDragging ? 1.16f : 1.08f);
        _atlas.DrawStretched(_knob, new Rectangle(knob.X - d / 2f, knob.Y - d / 2f + r * 0.04f, d, d), Shade(slider.KnobColor, k), scale);
    }

    private void DrawRadial(in AtlasRegion region, in RectF rect, float fill, bool reverse, Color tint)
    {
        // A fan of triangles from the centre, clockwise from the top (anticlockwise when reversed).
        const int segments = 48;
        var src = Atlas.InnerSource(region);
        var texture = _atlas.TextureOf(region);
        float tw = texture.Width, th = texture.Height;
        var c = rect.Center;
        float sweep = fill * MathF.Tau * (reverse ? -1f : 1f);
        int n = Math.Max(1, (int)MathF.Ceiling(segments * fill));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = EdgePoint(rect, 0f);
        for (int i = 1; i <= n; i++)
        {
            var next = EdgePoint(rect, sweep * i / n);
            // Counter-clockwise winding on screen for raylib's default culling.
            Vertex(c, rect, src, tw, th);
            if (reverse) { Vertex(next, rect, src, tw, th); Vertex(prev, rect, src, tw, th); }
            else { Vertex(prev, rect, src, tw, th); Vertex(next, rect, src, tw, th); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(in RectF r, float angle)
    {
        // The point of the rectangle's edge in the direction of the angle (0 = up, clockwise on screen).
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float sx = MathF.Abs(d.X) > 1e-6f ? r.Width / 2f / MathF.Abs(d.X) : float.MaxValue;
        float sy = MathF.Abs(d.Y) > 1e-6f ? r.Height / 2f / MathF.Abs(d.Y) : float.MaxValue;
        return r.Center + d * MathF.Min(sx, sy);
    }

    private static void Vertex(Vector2 p, in RectF r, in Rectangle src, float tw, float th)
    {
        float u = (p.X - r.X) / r.Width, v = (p.Y - r.Y) / r.Height;
        Rlgl.TexCoord2f((src.X + src.Width * u) / tw, (src.Y + src.Height * v) / th);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(UiText text, in RectF rect, float pixelScale, float k)
    {
        if (text.Chars.Length == 0) return;
        var tint = Shade(text.Color, k);
        if (tint.A == 0) return;
        var font = _fonts.For(text.Font);
        float size = text.FontSize * pixelScale * _settings.TextScale;
        if (size < 1f) return;
        if (!_texts.TryGetValue(text, out var lines))
        {
            lines = new TextLines();
            _texts[text] = lines;
        }
        lines.Update(text.Chars, text.Version, font, size);
        float widest = 0;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines.Width(i, size));
        // A text larger than its rectangle is drawn smaller, never cut.
        size *= UiText.FitScale(widest, UiText.BlockHeight(lines.Count, size), rect.Width, rect.Height);
        if (size < 1f) return;
        float lineHeight = size * UiText.LineSpacing;
        float total = UiText.BlockHeight(lines.Count, size);
        float y = text.VerticalAlign switch
        {
            UiAlign.Start => rect.Y,
            UiAlign.End => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) / 2f,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            float w = lines.Width(i, size);
            float x = text.HorizontalAlign switch
            {
                UiAlign.Start => rect.X,
                UiAlign.End => rect.Right - w,
                _ => rect.X + (rect.Width - w) / 2f,
            };
            // Whole pixels keep small text crisp.
            TextPainter.Draw(font, lines.Bytes(i), new Vector2(MathF.Round(x), MathF.Round(y)), size, tint);
            y += lineHeight;
        }
    }

    private void DropStaleTexts()
    {
        _stale.Clear();
        foreach (var t in _texts.Keys)
            if (t.IsDestroyed) _stale.Add(t);
        foreach (var t in _stale) _texts.Remove(t);
    }
}

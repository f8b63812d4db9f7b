using System.Numerics;
using Orbwick.Desktop.Art;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Paints the still layer on the CPU into one opaque premultiplied RGBA picture the window's size: the clear
/// colour, the window's backdrop from the atlas (centred and cropped to cover the window), then the held
/// renderers in order: a world's backdrop painted at the window's resolution, atlas pictures and the
/// grooves. The picture, the grooves' buffers and the last backdrop painted are kept for the next bake.
/// Touches no window library, so it runs on any thread; one bake at a time.
/// </summary>
internal sealed class StillBaker
{
    /// <summary>The colour under everything.</summary>
    public static readonly Rgba Clear = new(16, 18, 40, 255);

    /// <summary>The atlas picture under the held renderers.</summary>
    public const string WindowBackdrop = "backdrop";

    private readonly GroovePainter _grooves = new();
    private readonly BackdropCache _backdrops;
    private byte[] _overlay = Array.Empty<byte>();

    /// <param name="store">Where painted backdrops are kept between runs, if anywhere.</param>
    public StillBaker(BackdropStore? store = null) => _backdrops = new BackdropCache(store);

    /// <summary>Waits (briefly) for a backdrop still being written to the store.</summary>
    public void Finish() => _backdrops.WaitForSaving();

    /// <summary>The last picture made: premultiplied RGBA, row by row from the top.</summary>
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>
    /// Paints the layer for a window of <paramref name="width"/> × <paramref name="height"/> from the leading
    /// items of <paramref name="scene"/> the layer can hold; returns how many that is.
    /// </summary>
    public int Bake(StillScene scene, AtlasImage atlas, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (Pixels.Length != width * height * 4) Pixels = new byte[width * height * 4];
        Width = width;
        Height = height;
        var camera = new OrthoCamera { Center = scene.Center };
        camera.SetScreenSize(width, height);
        var onto = new StillSampler.Picture(Pixels, width, height);

        int count = 0;
        while (count < scene.Items.Count && StillScene.CanHold(scene.Items[count], atlas.Sprites)) count++;
        // Everything under a backdrop that covers the whole window is hidden: start from the last one.
        int from = count;
        while (from > 0 && !Covers(scene.Items[from - 1], camera)) from--;
        if (from == 0) Under(atlas, onto);
        else from--;

        int over = Overlaid(scene, from, count, camera);
        if (over >= 0)
        {
            // The grooves over the backdrop are painted into a picture of their own while the backdrop is
            // painted, then laid over it.
            var item = scene.Items[over];
            Backdrop(item, camera, out var part, out _, out int bw, out int bh);
            var painting = Task.Run(() => _backdrops.Get(item.Held.Frame, bw, bh, part));
            if (_overlay.Length != Pixels.Length) _overlay = new byte[Pixels.Length];
            else Array.Clear(_overlay);
            Draw(scene, over + 1, count, camera, atlas, new StillSampler.Picture(_overlay, width, height));
            painting.GetAwaiter().GetResult();
            Draw(scene, from, over + 1, camera, atlas, onto);
            StillSampler.Over(new StillSampler.Picture(_overlay, width, height), onto);
        }
        else Draw(scene, from, count, camera, atlas, onto);
        return count;
    }

    /// <summary>
    /// Readies the painter for a window of <paramref name="width"/> × <paramref name="height"/> before its first
    /// real bake: the pictures it paints into are made (and their memory touched), and a short groove is painted
    /// and wiped, so the first bake on the window's thread pays for none of this.
    /// </summary>
    public void Warm(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_overlay.Length != width * height * 4) _overlay = new byte[width * height * 4];
        _backdrops.Reserve(width * height * 4);
        Span<GrooveBand> bands = stackalloc GrooveBand[GrooveBands.Most];
        int n = GrooveBands.Of(MathF.Min(width, height) / 10f, Rgba.White, 0, true, bands);
        Span<Vector2> line = stackalloc Vector2[] { new(width * 0.25f, height * 0.5f), new(width * 0.5f, height * 0.45f), new(width * 0.75f, height * 0.5f) };
        _grooves.Clear();
        _grooves.Add(line, bands[..n], 1f, width, height);
        _grooves.Paint(_overlay, width, height);
        _grooves.Clear();
        Array.Clear(_overlay);
    }

    // Draws items from .. to (those shown) in order onto a picture.
    private void Draw(StillScene scene, int from, int to, OrthoCamera camera, AtlasImage atlas, StillSampler.Picture onto)
    {
        _grooves.Clear();
        for (int i = from; i < to; i++)
        {
            var item = scene.Items[i];
            if (!item.Held.Shown) continue;
            if (item.Kind == StillKind.Line) AddLine(item, camera);
            else
            {
                _grooves.Paint(onto.Pixels, onto.Width, onto.Height);
                _grooves.Clear();
                DrawSprite(item, camera, atlas, onto);
            }
        }
        _grooves.Paint(onto.Pixels, onto.Width, onto.Height);
        _grooves.Clear();
    }

    // The last world backdrop to be drawn when only lines follow it and it must be painted first; -1 otherwise.
    private int Overlaid(StillScene scene, int from, int count, OrthoCamera camera)
    {
        int lines = 0;
        for (int i = count - 1; i >= from; i--)
        {
            var item = scene.Items[i];
            if (!item.Held.Shown) continue;
            if (item.Kind == StillKind.Line)
            {
                lines++;
                continue;
            }
            if (lines == 0 || !IsBackdrop(item) || !Place(item, camera, out _, out _) || Premultiplied(item.Held.Color).W <= 0
                || !Backdrop(item, camera, out var part, out _, out int w, out int h))
                return -1;
            return _backdrops.Holds(item.Held.Frame, w, h, part) ? -1 : i;
        }
        return -1;
    }

    private static void Under(AtlasImage atlas, StillSampler.Picture onto)
    {
        StillSampler.Fill(onto, Premultiplied(Clear));
        if (!atlas.Sprites.TryGetValue(WindowBackdrop, out var frames) || frames.Length == 0 || frames[0].Width <= 2) return;
        // Centred and cropped to the window at the picture's own shape, as the level's backdrop is, so the two meet without an edge.
        var r = frames[0];
        var size = new Vector2(onto.Width, onto.Height);
        var cover = BackdropCover.Cover(size, BackdropCover.PictureAspect);
        StillSampler.Draw(PageOf(atlas, r), new RectF(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2),
            (size - cover) / 2f, cover, Vector2.Zero, 0f, Vector4.One, onto);
    }

    private void AddLine(StillItem item, OrthoCamera camera) =>
        _grooves.AddLine(item.Points, item.Width, item.Held.Color, item.Style, item.Groove, camera);

    // Where a sprite lands: its centre and size in window pixels; false when it is too small to see.
    private static bool Place(StillItem item, OrthoCamera camera, out Vector2 screen, out Vector2 size)
    {
        var h = item.Held;
        screen = camera.WorldToScreen(h.Position);
        float k = camera.WorldToPixels(1f);
        size = new Vector2(h.Size.X * h.Scale.X * k, h.Size.Y * h.Scale.Y * k);
        return size.X > 0.01f && size.Y > 0.01f;
    }

    private static bool IsBackdrop(StillItem item) =>
        item.Kind == StillKind.Sprite && item.Held.Sprite == BackdropPainter.Sprite && (uint)item.Held.Frame < BackdropArt.Worlds;

    // Whether the item is a world's backdrop hiding the whole window (it is opaque).
    private static bool Covers(StillItem item, OrthoCamera camera)
    {
        if (!item.Held.Shown || !IsBackdrop(item) || item.Held.Color.A != 255 || !Place(item, camera, out var c, out var s)) return false;
        var w = camera.ScreenSize;
        return c.X - s.X / 2f <= 0 && c.Y - s.Y / 2f <= 0 && c.X + s.X / 2f >= w.X && c.Y + s.Y / 2f >= w.Y;
    }

    // The part of a world's backdrop the window shows, where it shows, and the size it is painted at; false when none shows.
    private static bool Backdrop(StillItem item, OrthoCamera camera, out RectF part, out RectF shown, out int width, out int height)
    {
        width = height = 0;
        part = shown = default;
        if (!Place(item, camera, out var screen, out var size)) return false;
        var dest = new RectF(screen.X - size.X / 2f, screen.Y - size.Y / 2f, size.X, size.Y);
        if (!BackdropView.Visible(dest, camera.ScreenSize, out part, out shown)) return false;
        (width, height) = BackdropView.TextureSize(shown);
        return true;
    }

    private void DrawSprite(StillItem item, OrthoCamera camera, AtlasImage atlas, StillSampler.Picture onto)
    {
        if (!Place(item, camera, out var screen, out var size)) return;
        var tint = Premultiplied(item.Held.Color);
        if (tint.W <= 0) return;
        if (IsBackdrop(item))
        {
            if (!Backdrop(item, camera, out var part, out var shown, out int w, out int h)) return;
            var painted = _backdrops.Get(item.Held.Frame, w, h, part);
            StillSampler.Draw(painted, new RectF(0, 0, w, h), new Vector2(shown.X, shown.Y), new Vector2(shown.Width, shown.Height),
                Vector2.Zero, 0f, tint, onto);
            return;
        }
        var r = atlas.Sprites[item.Held.Sprite][item.Held.Frame];
        float kx = size.X / r.UnitPixels, ky = size.Y / r.UnitPixels;
        StillSampler.Draw(PageOf(atlas, r), new RectF(r.X, r.Y, r.Width, r.Height), screen,
            new Vector2(r.Width * kx, r.Height * ky), new Vector2(r.Pivot.X * kx, r.Pivot.Y * ky), item.Degrees, tint, onto);
    }

    // The atlas page a region's pixels are on.
    private static StillSampler.Source PageOf(AtlasImage atlas, in AtlasRegion r)
    {
        var (pixels, width, height) = atlas.PageOf(r);
        return new StillSampler.Source(pixels, width, height);
    }

    private static Vector4 Premultiplied(Rgba c)
    {
        float a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }
}

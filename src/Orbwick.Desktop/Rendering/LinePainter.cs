/*
 * Turns each line renderer into a cached full-window picture, so an unchanged line costs one
 * textured quad per frame. Prepare compares the line and camera with the values stored in that
 * line's cache entry, and on a difference repaints the pixels through the shared groove painter
 * and uploads them. Draw only shows the last upload, so Prepare must have run first for that line.
 * Textures live outside the garbage collector, so DropDestroyed and Dispose release them
 * explicitly.
 */
using System.Numerics;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws the <see cref="LineRenderer"/>s the still layer does not hold (one drawn above it, or after a
/// renderer the layer cannot paint): each is painted on the CPU as the layer paints its grooves, into a
/// window-sized texture of its own, and painted again only when the line, its colour, its place, the
/// window size or the camera changes.
/// </summary>
internal sealed unsafe class LinePainter : IRendererPainter, IDisposable
{
    private readonly OrthoCamera _camera;
    private readonly GroovePainter _grooves = new();
    private readonly Dictionary<LineRenderer, Cache> _caches = new();
    private readonly List<LineRenderer> _stale = new();
    private Vector3[] _points = new Vector3[256];

    public LinePainter(OrthoCamera camera) => _camera = camera;

    private sealed class Cache
    {
        /// <summary>
        /// An Id of 0 means nothing has been uploaded yet, which forces a paint in Prepare and
        /// makes Draw skip the line.
        /// </summary>
        public Texture2D Texture;
        public byte[] Pixels = Array.Empty<byte>();
        public int Version = -1;
        public Vector2 ScreenSize, Center;
        public Rgba Color;
        public Vector3 Origin;
        public Quaternion Rotation;
    }

    public void Prepare(Renderer renderer)
    {
        var line = (LineRenderer)renderer;
        if (!_caches.TryGetValue(line, out var cache))
        {
            // Sweeping only when a new line appears keeps frames with known lines free of the
            // scan.
            DropDestroyed();
            cache = new Cache();
            _caches[line] = cache;
        }
        var size = _camera.ScreenSize;
        var t = line.Transform;
        // A line in world space ignores its transform, so moving its object does not trigger a
        // repaint.
        bool moved = line.UseLocalSpace && (t.Position != cache.Origin || t.Rotation != cache.Rotation);
        if (cache.Texture.Id != 0 && cache.Version == line.Version && cache.ScreenSize == size && cache.Center == _camera.Center
            && cache.Color == line.Color && !moved)
            return;
        cache.Version = line.Version;
        cache.ScreenSize = size;
        cache.Center = _camera.Center;
        cache.Color = line.Color;
        cache.Origin = t.Position;
        cache.Rotation = t.Rotation;

        int w = (int)size.X, h = (int)size.Y;
        // The buffer is reused when the byte count matches, even if the shape differs: 800×600 and
        // 600×800 both need 1,920,000 bytes. Clearing removes the previous painting.
        if (cache.Pixels.Length != w * h * 4) cache.Pixels = new byte[w * h * 4];
        else Array.Clear(cache.Pixels);
        int n = line.Points.Length;
        // Growth at least doubles: 300 points turn 256 slots into 512, and 600 points would give
        // 600.
        if (_points.Length < n) _points = new Vector3[Math.Max(n, 2 * _points.Length)];
        for (int i = 0; i < n; i++) _points[i] = line.WorldPoint(i);
        _grooves.Clear();
        _grooves.AddLine(_points.AsSpan(0, n), line.Width, line.Color, line.Style, line.IsGroove, _camera);
        _grooves.Paint(cache.Pixels, w, h);
        _grooves.Clear();
        Upload(cache, w, h);
    }

    private static void Upload(Cache cache, int w, int h)
    {
        fixed (byte* data = cache.Pixels)
        {
            // Both sides are compared because an equal byte count does not prove an equal shape.
            if (cache.Texture.Id != 0 && cache.Texture.Width == w && cache.Texture.Height == h)
            {
                Raylib.UpdateTexture(cache.Texture, data);
                return;
            }
            if (cache.Texture.Id != 0) Raylib.UnloadTexture(cache.Texture);
            // The image merely borrows the pinned managed array, so it must not be passed to
            // UnloadImage.
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            cache.Texture = Raylib.LoadTextureFromImage(image);
        }
    }

    public void Draw(Renderer renderer)
    {
        if (!_caches.TryGetValue((LineRenderer)renderer, out var cache) || cache.Texture.Id == 0) return;
        var tex = cache.Texture;
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, cache.ScreenSize.X, cache.ScreenSize.Y),
            Vector2.Zero, 0, Tint.White);
    }

    private void DropDestroyed()
    {
        _stale.Clear();
        foreach (var (line, cache) in _caches)
            if (line.IsDestroyed)
            {
                if (cache.Texture.Id != 0) Raylib.UnloadTexture(cache.Texture);
                _stale.Add(line);
            }
        // Entries are removed after the loop so the dictionary is not modified while being
        // enumerated.
        foreach (var l in _stale) _caches.Remove(l);
    }

    public void Dispose()
    {
        // Unloading needs the graphics context, so this must run before the window closes.
        foreach (var cache in _caches.Values)
            if (cache.Texture.Id != 0) Raylib.UnloadTexture(cache.Texture);
        _caches.Clear();
    }
}

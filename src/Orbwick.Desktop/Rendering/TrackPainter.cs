using System.Numerics;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws <see cref="LineRenderer"/>s. A groove is drawn once into a render texture at twice the window's
/// resolution (the downscale smooths its edges without MSAA) as stacked bands (triangle strips with round ends): a lit lip,
/// a dark wall, a shadowed inner wall and the floor. Each frame then costs one quad; the texture is redrawn
/// only when the line, the window size or the camera changes.
/// </summary>
internal sealed class TrackPainter : IRendererPainter, IDisposable
{
    private const int Supersample = 2;
    private readonly OrthoCamera _camera;
    private readonly Dictionary<LineRenderer, Cache> _caches = new();
    private readonly List<LineRenderer> _stale = new();
    // Cosine of half the turn beyond which a join is rounded (about 70 degrees of turn).
    private const float SharpJoin = 0.82f;
    private Vector2[] _centre = Array.Empty<Vector2>();
    private Vector2[] _strip = Array.Empty<Vector2>();

    public TrackPainter(OrthoCamera camera) => _camera = camera;

    private sealed class Cache
    {
        public RenderTexture2D Target;
        public int Version = -1;
        public Vector2 ScreenSize;
        public Vector2 Center;
        public Rgba Color;
        public Vector3 Origin;
        public Quaternion Rotation;
    }

    public void Prepare(Renderer renderer)
    {
        var line = (LineRenderer)renderer;
        if (!_caches.TryGetValue(line, out var cache))
        {
            cache = new Cache();
            _caches[line] = cache;
            DropDestroyed();
        }
        var size = _camera.ScreenSize;
        var t = line.Transform;
        bool moved = line.UseLocalSpace && (t.Position != cache.Origin || t.Rotation != cache.Rotation);
        if (cache.Version == line.Version && cache.ScreenSize == size && cache.Center == _camera.Center
            && cache.Color == line.Color && !moved)
            return;

        int w = Math.Min(4096, (int)size.X * Supersample), h = Math.Min(4096, (int)size.Y * Supersample);
        if (cache.ScreenSize != size || cache.Target.Id == 0)
        {
            if (cache.Target.Id != 0) Raylib.UnloadRenderTexture(cache.Target);
            cache.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(cache.Target.Texture, TextureFilter.Bilinear);
        }
        cache.Version = line.Version;
        cache.ScreenSize = size;
        cache.Center = _camera.Center;
        cache.Color = line.Color;
        cache.Origin = t.Position;
        cache.Rotation = t.Rotation;

        Raylib.BeginTextureMode(cache.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // A strip's winding flips with the line's direction; both sides must be filled.
        Rlgl.DisableBackfaceCulling();
        if (line.Points.Length >= 2) Paint(line, w / size.X);
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Draw(Renderer renderer)
    {
        var line = (LineRenderer)renderer;
        if (!_caches.TryGetValue(line, out var cache) || cache.Target.Id == 0) return;
        var tex = cache.Target.Texture;
        // Render textures are stored upside down; a negative source height flips them back.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dst = new Rectangle(0, 0, cache.ScreenSize.X, cache.ScreenSize.Y);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, Tint.Premultiplied(Rgba.White, line.Color.A / 255f));
    }

    private void Paint(LineRenderer line, float k)
    {
        float width = _camera.WorldToPixels(line.Width) * k;
        var c = line.Color;
        if (!line.IsGroove)
        {
            Band(line, k, width, Vector2.Zero, Shade(c, 1f));
            return;
        }
        Band(line, k, width * 1.12f, new Vector2(0, -width * 0.05f), Shade(c, 1.25f));
        Band(line, k, width, Vector2.Zero, Shade(c, 0.32f));
        Band(line, k, width * 0.78f, Vector2.Zero, Shade(c, 0.5f));
        Band(line, k, width * 0.64f, new Vector2(0, width * 0.06f), Shade(c, 0.78f));
        Band(line, k, width * 0.12f, new Vector2(0, width * 0.2f), Shade(c, 0.92f));
    }

    private void Band(LineRenderer line, float k, float width, Vector2 shift, Color colour)
    {
        // The band is one triangle strip along the line with mitred joins, so each pixel is filled about
        // once (a software GPU pays per pixel); round caps close the ends, and a sharp corner gets a
        // round join instead of a long spike.
        int n = Centre(line, k, shift);
        if (n == 0) return;
        float half = width / 2f;
        if (n == 1)
        {
            Raylib.DrawCircleV(_centre[0], half, colour);
            return;
        }
        if (_strip.Length < 2 * n) _strip = new Vector2[2 * n];
        for (int i = 0; i < n; i++)
        {
            var dIn = i > 0 ? Vector2.Normalize(_centre[i] - _centre[i - 1]) : Vector2.Normalize(_centre[1] - _centre[0]);
            var dOut = i < n - 1 ? Vector2.Normalize(_centre[i + 1] - _centre[i]) : dIn;
            var normalIn = new Vector2(-dIn.Y, dIn.X);
            var sum = normalIn + new Vector2(-dOut.Y, dOut.X);
            var miter = sum.LengthSquared() > 1e-6f ? Vector2.Normalize(sum) : normalIn;
            float along = Vector2.Dot(miter, normalIn);
            float reach = half / MathF.Max(along, 0.5f); // at most twice the half width
            _strip[2 * i] = _centre[i] + miter * reach;
            _strip[2 * i + 1] = _centre[i] - miter * reach;
            if (along < SharpJoin) Raylib.DrawCircleV(_centre[i], half, colour);
        }
        Raylib.DrawTriangleStrip(_strip, 2 * n, colour);
        Raylib.DrawCircleV(_centre[0], half, colour);
        Raylib.DrawCircleV(_centre[n - 1], half, colour);
    }

    /// <summary>The line's points in target pixels, near-duplicates dropped, into <see cref="_centre"/>; returns how many.</summary>
    private int Centre(LineRenderer line, float k, Vector2 shift)
    {
        var pts = line.Points;
        if (_centre.Length < pts.Length) _centre = new Vector2[pts.Length];
        int n = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = ToTarget(line, i, k) + shift;
            if (n > 0 && Vector2.DistanceSquared(p, _centre[n - 1]) < 0.25f)
            {
                if (i == pts.Length - 1) _centre[n - 1] = p; // the end stays exactly where it is
                continue;
            }
            _centre[n++] = p;
        }
        return n;
    }

    private Vector2 ToTarget(LineRenderer line, int i, float k) => _camera.WorldToScreen(line.WorldPoint(i)) * k;

    private static Color Shade(Rgba c, float f) => new(
        (byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), (byte)255);

    private void DropDestroyed()
    {
        _stale.Clear();
        foreach (var (line, cache) in _caches)
            if (line.IsDestroyed)
            {
                if (cache.Target.Id != 0) Raylib.UnloadRenderTexture(cache.Target);
                _stale.Add(line);
            }
        foreach (var l in _stale) _caches.Remove(l);
    }

    public void Dispose()
    {
        foreach (var cache in _caches.Values)
            if (cache.Target.Id != 0) Raylib.UnloadRenderTexture(cache.Target);
        _caches.Clear();
    }
}

using System.Numerics;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws <see cref="LineRenderer"/>s. A groove is drawn once into a render texture at twice the window's
/// resolution (the downscale smooths its edges without MSAA) as stacked bands (triangle strips with round ends): a lit lip,
/// a dark wall, a shadowed inner wall and the floor. The static layer then takes the downscaled result and
/// the finer texture is released (<see cref="ReleaseTargets"/>); it is painted again only when the layer is redrawn.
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
    private Vector2[] _smooth = Array.Empty<Vector2>();
    private Vector2[] _left = Array.Empty<Vector2>(), _right = Array.Empty<Vector2>();
    private Vector2[] _outLeft = Array.Empty<Vector2>(), _outRight = Array.Empty<Vector2>();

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
        if (cache.Target.Id != 0 && cache.Version == line.Version && cache.ScreenSize == size && cache.Center == _camera.Center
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
        // Premultiplied, like everything else drawn: the faded edges then add up correctly in the layer.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A strip's winding flips with the line's direction; both sides must be filled.
        Rlgl.DisableBackfaceCulling();
        if (line.Points.Length >= 2) Paint(line, w / size.X);
        Raylib.EndBlendMode();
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
        int n = Smooth(line, k);
        if (n == 0) return;
        float fringe = 0.8f * k;
        if (!line.IsGroove)
        {
            Band(n, width, Vector2.Zero, Shade(c, 1f), fringe);
            return;
        }
        var look = Looks[GrooveStyle.Look(line.Style)];
        if (GrooveStyle.IsBridge(line.Style))
        {
            // A bridge over the track below: a wide soft shadow cast down onto it at both edges, then the
            // deck's side walls and parapets, then the same groove as the rest of the path on top.
            // The deck ends square, where it meets the path's own groove on either side.
            Band(n, width * 1.75f, new Vector2(width * 0.04f, width * 0.12f), new Color(0, 0, 0, 85), width * 0.25f, caps: false);
            Band(n, width * 1.5f, new Vector2(0, width * 0.05f), Shade(c, 0.3f), fringe, caps: false);
            Band(n, width * 1.42f, new Vector2(0, -width * 0.02f), Mix(c, look.Rim, 1.05f), fringe, caps: false);
            Band(n, width * 1.24f, Vector2.Zero, Shade(c, 0.55f), fringe, caps: false);
        }
        // From the outside in: a soft shadow, the lit rim, the dark wall, the shadowed inner wall, the
        // floor lit from above, and a faint sheen along it. Each world gives the rim and wall their tone.
        bool caps = !GrooveStyle.IsBridge(line.Style);
        Band(n, width * 1.2f, new Vector2(0, width * 0.06f), new Color(0, 0, 0, 70), width * 0.08f, caps);
        Band(n, width * 1.12f, new Vector2(0, -width * 0.05f), Mix(c, look.Rim, 1.25f), fringe, caps);
        Band(n, width, Vector2.Zero, Mix(c, look.Wall, 0.32f), fringe, caps);
        Band(n, width * 0.78f, Vector2.Zero, Shade(c, 0.5f), fringe, caps);
        Band(n, width * 0.64f, new Vector2(0, width * 0.06f), Shade(c, 0.78f), fringe * 2f, caps);
        Band(n, width * 0.12f, new Vector2(0, width * 0.2f), Shade(c, 0.92f), fringe * 3f, caps);
    }

    private void Band(int n, float width, Vector2 shift, Color colour, float fringe, bool caps = true)
    {
        // The band is one strip of quads along the smoothed line with mitred joins, so each pixel is filled
        // about once; a fringe the width of a pixel or two fades each edge to nothing (the anti-aliasing),
        // round caps close the ends, and a corner too sharp for a mitre gets a round join.
        float half = width / 2f;
        if (n == 1)
        {
            Disc(_smooth[0] + shift, half, colour, fringe);
            return;
        }
        if (_left.Length < n)
        {
            _left = new Vector2[n];
            _right = new Vector2[n];
            _outLeft = new Vector2[n];
            _outRight = new Vector2[n];
        }
        for (int i = 0; i < n; i++)
        {
            var c = _smooth[i] + shift;
            var dIn = i > 0 ? Vector2.Normalize(_smooth[i] - _smooth[i - 1]) : Vector2.Normalize(_smooth[1] - _smooth[0]);
            var dOut = i < n - 1 ? Vector2.Normalize(_smooth[i + 1] - _smooth[i]) : dIn;
            var normalIn = new Vector2(-dIn.Y, dIn.X);
            var sum = normalIn + new Vector2(-dOut.Y, dOut.X);
            var miter = sum.LengthSquared() > 1e-6f ? Vector2.Normalize(sum) : normalIn;
            float along = MathF.Max(Vector2.Dot(miter, normalIn), 0.5f); // a mitre reaches at most twice the half width
            _left[i] = c + miter * (half / along);
            _right[i] = c - miter * (half / along);
            _outLeft[i] = c + miter * ((half + fringe) / along);
            _outRight[i] = c - miter * ((half + fringe) / along);
            if (along < SharpJoin && (caps || (i > 0 && i < n - 1))) Disc(c, half, colour, fringe);
        }
        var clear = new Color(0, 0, 0, 0);
        for (int i = 0; i < n - 1; i++)
        {
            Rlgl.CheckRenderBatchLimit(18);
            Rlgl.Begin(Triangles);
            Quad(_left[i], _right[i], _left[i + 1], _right[i + 1], colour, colour);
            Quad(_outLeft[i], _left[i], _outLeft[i + 1], _left[i + 1], clear, colour);
            Quad(_outRight[i], _right[i], _outRight[i + 1], _right[i + 1], clear, colour);
            Rlgl.End();
        }
        if (!caps) return;
        Disc(_smooth[0] + shift, half, colour, fringe);
        Disc(_smooth[n - 1] + shift, half, colour, fringe);
    }

    private const int Triangles = 4; // RL_TRIANGLES
    private const int DiscSides = 48;

    // Two triangles between edge a (a0 → a1) and edge b (b0 → b1): a's ends take colour ca, b's cb.
    private static void Quad(Vector2 a0, Vector2 b0, Vector2 a1, Vector2 b1, Color ca, Color cb)
    {
        Vertex(a0, ca); Vertex(b0, cb); Vertex(b1, cb);
        Vertex(a0, ca); Vertex(b1, cb); Vertex(a1, ca);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A filled circle whose edge fades out over <paramref name="fringe"/> pixels.</summary>
    private static void Disc(Vector2 c, float r, Color colour, float fringe)
    {
        var clear = new Color(0, 0, 0, 0);
        for (int i = 0; i < DiscSides; i++)
        {
            float a0 = i * MathF.Tau / DiscSides, a1 = (i + 1) * MathF.Tau / DiscSides;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Rlgl.CheckRenderBatchLimit(9);
            Rlgl.Begin(Triangles);
            Vertex(c, colour); Vertex(c + d0 * r, colour); Vertex(c + d1 * r, colour);
            Quad(c + d0 * (r + fringe), c + d0 * r, c + d1 * (r + fringe), c + d1 * r, clear, colour);
            Rlgl.End();
        }
    }

    /// <summary>
    /// The line's points in target pixels, near-duplicates dropped, then followed by a Catmull-Rom curve
    /// through them in steps of a few pixels, into <see cref="_smooth"/>; returns how many. The curve passes
    /// through every point the balls roll along, so the groove stays under them while its outline is smooth.
    /// </summary>
    private int Smooth(LineRenderer line, float k)
    {
        int n = Centre(line, k, Vector2.Zero);
        if (n < 3)
        {
            if (_smooth.Length < n) _smooth = new Vector2[n];
            Array.Copy(_centre, _smooth, n);
            return n;
        }
        int m = 0;
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = _centre[Math.Max(0, i - 1)];
            var p1 = _centre[i];
            var p2 = _centre[i + 1];
            var p3 = _centre[Math.Min(n - 1, i + 2)];
            int pieces = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(p1, p2) / SmoothStep), 1, 32);
            if (_smooth.Length < m + pieces + 1) Array.Resize(ref _smooth, Math.Max(2 * _smooth.Length, m + pieces + 1));
            for (int j = 0; j < pieces; j++)
                _smooth[m++] = CatmullRom(p0, p1, p2, p3, j / (float)pieces);
        }
        _smooth[m++] = _centre[n - 1];
        return m;
    }

    // Target pixels between the smoothed line's points.
    private const float SmoothStep = 6f;

    private static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * ((-a + 3 * b - 3 * c + d) * u3 + (2 * a - 5 * b + 4 * c - d) * u2 + (-a + c) * u + 2 * b);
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

    /// <summary>A world's groove tones: the rim's and the outer wall's colour, multiplied into the track colour.</summary>
    private readonly record struct Look(Rgba Rim, Rgba Wall);

    // Index = world. The first is the plain white groove; the others tint its rim and wall.
    private static readonly Look[] Looks =
    {
        new(Rgba.White, Rgba.White),                                    // meadow: pale limestone
        new(new Rgba(255, 236, 200), new Rgba(200, 120, 70)),           // desert ruins: warm sandstone, brown walls
        new(new Rgba(240, 252, 255), new Rgba(90, 170, 230)),           // frozen lake: frosted lip, blue walls
        new(new Rgba(200, 255, 235), new Rgba(120, 90, 200)),           // night forest: moonlit lip, violet walls
        new(new Rgba(255, 220, 120), new Rgba(150, 170, 230)),          // sky: a gilded lip
    };

    private static Color Mix(Rgba c, Rgba tone, float f) => new(
        (byte)Math.Clamp(c.R * tone.R / 255f * f, 0, 255), (byte)Math.Clamp(c.G * tone.G / 255f * f, 0, 255),
        (byte)Math.Clamp(c.B * tone.B / 255f * f, 0, 255), (byte)255);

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

    /// <summary>Frees the finer textures; the next <see cref="Prepare"/> paints the groove again.</summary>
    public void ReleaseTargets()
    {
        foreach (var cache in _caches.Values)
        {
            if (cache.Target.Id != 0) Raylib.UnloadRenderTexture(cache.Target);
            cache.Target = default;
        }
    }

    public void Dispose()
    {
        foreach (var cache in _caches.Values)
            if (cache.Target.Id != 0) Raylib.UnloadRenderTexture(cache.Target);
        _caches.Clear();
    }
}

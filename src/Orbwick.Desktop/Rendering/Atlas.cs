using System.Numerics;
using Orbwick.Desktop.Art;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The one texture every sprite, ball, particle and interface piece is drawn from, painted at start-up.
/// Pixels are premultiplied, so it is drawn in premultiplied blending and filters without dark fringes.
/// </summary>
internal sealed unsafe class Atlas : IDisposable
{
    private readonly Dictionary<string, AtlasRegion[]> _sprites;
    private AtlasPage? _laterPixels;
    private Texture2D _later;

    public Atlas(AtlasImage image)
    {
        _sprites = image.Sprites;
        Texture = Load(new AtlasPage(image.Width, image.Height, image.Pixels, image.MipLevels));
        _laterPixels = image.Later;
    }

    /// <summary>The first page's texture, which holds every picture a scene shows from its first frame.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Whether the second page still waits to be made into a texture.</summary>
    public bool LaterPending => _laterPixels != null;

    /// <summary>
    /// Makes the second page's texture now, if it is not made yet. Drawing a picture from it does this on
    /// the spot; the window calls it after the first frame, so it rarely has to.
    /// </summary>
    public void LoadLater()
    {
        if (_laterPixels is not { } page) return;
        // Quads already batched keep their texture; the batch is drawn before a texture is made.
        Rlgl.DrawRenderBatchActive();
        _later = Load(page);
        _laterPixels = null;
    }

    /// <summary>The texture that holds <paramref name="r"/>.</summary>
    public Texture2D TextureOf(in AtlasRegion r)
    {
        if (r.Page == 0) return Texture;
        if (_laterPixels != null) LoadLater();
        return _later;
    }

    private static Texture2D Load(AtlasPage page)
    {
        Texture2D texture;
        using (var pinned = page.Pixels.Pin())
        {
            var img = new Image
            {
                Data = pinned.Pointer,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = page.MipLevels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(img);
        }
        // The mipmaps come with the picture: generating them on a software GPU costs far more.
        Raylib.SetTextureFilter(texture, page.MipLevels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>The region of a picture's frame; false when the atlas has no such picture or frame.</summary>
    public bool TryGet(string name, int frame, out AtlasRegion region)
    {
        if (_sprites.TryGetValue(name, out var frames) && (uint)frame < (uint)frames.Length && frames[frame].Width > 0)
        {
            region = frames[frame];
            return true;
        }
        region = default;
        return false;
    }

    /// <summary>The region of a picture that must exist (the host's own pictures).</summary>
    public AtlasRegion Get(string name, int frame = 0) =>
        TryGet(name, frame, out var r) ? r : throw new KeyNotFoundException($"The atlas has no picture '{name}' frame {frame}.");

    public static Rectangle Source(in AtlasRegion r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>The source rectangle pulled in by one texel, for pictures stretched edge to edge.</summary>
    public static Rectangle InnerSource(in AtlasRegion r) => new(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);

    /// <summary>
    /// Draws a region with its pivot at <paramref name="screen"/>, <paramref name="pixelsPerUnit"/> window
    /// pixels per unit of sprite size, turned clockwise by <paramref name="degrees"/>.
    /// </summary>
    public void Draw(in AtlasRegion r, Vector2 screen, Vector2 sizePixels, float degrees, Color tint)
    {
        float kx = sizePixels.X / r.UnitPixels, ky = sizePixels.Y / r.UnitPixels;
        var dest = new Rectangle(screen.X, screen.Y, r.Width * kx, r.Height * ky);
        Raylib.DrawTexturePro(TextureOf(r), Source(r), dest, new Vector2(r.Pivot.X * kx, r.Pivot.Y * ky), degrees, tint);
    }

    /// <summary>Draws a region stretched over a window rectangle; nine-slice regions keep their corners.</summary>
    public void DrawStretched(in AtlasRegion r, Rectangle dest, Color tint, float cornerScale = 1f)
    {
        if (r.Border > 0)
        {
            int b = r.Border;
            var info = new NPatchInfo { Source = Source(r), Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
            // The corners keep their pictured size (scaled), but never more than half the rectangle.
            float s = MathF.Min(cornerScale, MathF.Min(dest.Width, dest.Height) / (2f * b));
            if (s >= 0.999f && s <= 1.001f)
            {
                Raylib.DrawTextureNPatch(TextureOf(r), info, dest, Vector2.Zero, 0, tint);
                return;
            }
            DrawNineSliceScaled(r, dest, s, tint);
            return;
        }
        Raylib.DrawTexturePro(TextureOf(r), InnerSource(r), dest, Vector2.Zero, 0, tint);
    }

    private void DrawNineSliceScaled(in AtlasRegion r, Rectangle d, float s, Color tint)
    {
        float b = r.Border, bs = b * s;
        var texture = TextureOf(r);
        Span<float> sx = stackalloc float[] { r.X, r.X + b, r.X + r.Width - b, r.X + r.Width };
        Span<float> sy = stackalloc float[] { r.Y, r.Y + b, r.Y + r.Height - b, r.Y + r.Height };
        Span<float> dx = stackalloc float[] { d.X, d.X + bs, d.X + d.Width - bs, d.X + d.Width };
        Span<float> dy = stackalloc float[] { d.Y, d.Y + bs, d.Y + d.Height - bs, d.Y + d.Height };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var dst = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (dst.Width <= 0 || dst.Height <= 0) continue;
                Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0, tint);
            }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        if (_later.Id != 0) Raylib.UnloadTexture(_later);
        _later = default;
    }
}

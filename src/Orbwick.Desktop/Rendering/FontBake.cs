using Orbwick.Desktop.Art;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The CPU half of loading a font: glyphs rasterised, packed into one picture, premultiplied and given
/// its mipmaps. None of it needs the window, so it runs on another core while the window opens; the
/// main thread then only uploads the picture (<see cref="Upload"/>).
/// </summary>
internal sealed unsafe class FontBake
{
    /// <summary>Spare pixels around each glyph, so that filtering and the smaller mip levels do not bleed.</summary>
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private readonly byte[] _pixels;
    private readonly int _width, _height, _levels;

    private FontBake(GlyphInfo* glyphs, Rectangle* recs, int count, int size, byte[] pixels, int width, int height)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _pixels = pixels;
        _width = width;
        _height = height;
        _levels = MipChain.LevelCount(width, height);
    }

    /// <summary>The codepoints baked: Latin-1 for the game's texts and a few symbols of the interface.</summary>
    public static int[] Codepoints()
    {
        var cps = new List<int>(200);
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        cps.AddRange(new[] { 0x2019, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2022 });
        return cps.ToArray();
    }

    /// <summary>Rasterises the font file at <paramref name="size"/> pixels; null (with a message) when it is missing or unreadable.</summary>
    public static FontBake? Bake(string path, int size, TextWriter error)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Font '{path}' is missing; using the built-in font.");
            return null;
        }
        var cps = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cp = cps)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cp, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            error.WriteLine($"Font '{path}' could not be read; using the built-in font.");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
            error.WriteLine($"Font '{path}' could not be packed; using the built-in font.");
            return null;
        }
        // The packer fills its square from the top; the empty rows below the last glyph are left out,
        // which roughly halves what is uploaded.
        float bottom = 0;
        for (int i = 0; i < cps.Length; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        int height = Math.Min(atlas.Height, ((int)MathF.Ceiling(bottom) + Padding + 7) / 8 * 8);
        // Coverage becomes premultiplied white, the atlas's own blending.
        int n = atlas.Width * height;
        var rgba = new byte[n * 4];
        var src = (byte*)atlas.Data;
        int stride = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        int at = stride - 1;
        for (int i = 0; i < n; i++)
        {
            byte a = src[i * stride + at];
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = rgba[i * 4 + 3] = a;
        }
        var pixels = MipChain.Build(rgba, atlas.Width, height);
        var bake = new FontBake(glyphs, recs, cps.Length, size, pixels, atlas.Width, height);
        Raylib.UnloadImage(atlas);
        return bake;
    }

    /// <summary>Makes the texture (on the window's thread) and hands the glyphs over to the font; call once.</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException("The font was already uploaded.");
        Texture2D texture;
        fixed (byte* data = _pixels)
        {
            var img = new Image { Data = data, Width = _width, Height = _height, Mipmaps = _levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        // From here the font owns the glyph memory and frees it in UnloadFont.
        _glyphs = null;
        _recs = null;
        return font;
    }
}

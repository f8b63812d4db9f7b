using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The fonts shipped in Assets/Fonts, rasterised once at a large size and sampled with trilinear filtering,
/// so text stays smooth at any size. A font file that is missing or unreadable falls back to raylib's own.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private const int BakeSize = 72;

    public FontSet()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        Text = Load(Path.Combine(dir, "Quicksand-Bold.ttf"));
        Title = Load(Path.Combine(dir, "LobsterTwo-Bold.otf"));
    }

    /// <summary>Body text: rounded and friendly.</summary>
    public Font Text { get; }

    /// <summary>Titles.</summary>
    public Font Title { get; }

    /// <summary>The font for a UI font name ("title" for titles, anything else for body text).</summary>
    public Font For(string? name) => name != null && name.StartsWith("title", StringComparison.OrdinalIgnoreCase) ? Title : Text;

    private static Font Load(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"Font '{path}' is missing; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        // Latin-1 covers the texts of the game; a few symbols are added for the interface.
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        foreach (int c in new[] { 0x2019, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2022, 0x00D7 }) codepoints.Add(c);
        var cps = codepoints.ToArray();
        var font = Raylib.LoadFontEx(path, BakeSize, cps, cps.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Console.Error.WriteLine($"Font '{path}' could not be read; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        var def = Raylib.GetFontDefault();
        if (Text.Texture.Id != def.Texture.Id) Raylib.UnloadFont(Text);
        if (Title.Texture.Id != def.Texture.Id) Raylib.UnloadFont(Title);
    }
}

using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The fonts shipped in Assets/Fonts, rasterised once at a large size and sampled with trilinear filtering,
/// so text stays smooth at any size. Their textures are premultiplied like the atlas. A font file that is
/// missing or unreadable falls back to raylib's own.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int BakeSize = 72;

    /// <summary>Loads the fonts from baked glyphs (see <see cref="BakeAll"/>); bakes them on the spot when not given.</summary>
    public FontSet(Task<(FontBake? text, FontBake? title)>? baked = null)
    {
        var (text, title) = baked != null ? baked.GetAwaiter().GetResult() : BakeAll(Console.Error);
        Text = text?.Upload() ?? Raylib.GetFontDefault();
        Title = title?.Upload() ?? Raylib.GetFontDefault();
    }

    /// <summary>Body text: rounded and friendly.</summary>
    public Font Text { get; }

    /// <summary>Titles.</summary>
    public Font Title { get; }

    /// <summary>The font for a UI font name ("title" for titles, anything else for body text).</summary>
    public Font For(string? name) => name != null && name.StartsWith(FontNames.Title, StringComparison.OrdinalIgnoreCase) ? Title : Text;

    /// <summary>The CPU work of loading both fonts; needs no window, so it can run while the window opens.</summary>
    public static (FontBake? text, FontBake? title) BakeAll(TextWriter error)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var title = Task.Run(() => FontBake.Bake(Path.Combine(dir, "LobsterTwo-Bold.otf"), BakeSize, error));
        var text = FontBake.Bake(Path.Combine(dir, "Quicksand-Bold.ttf"), BakeSize, error);
        return (text, title.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        var def = Raylib.GetFontDefault();
        if (Text.Texture.Id != def.Texture.Id) Raylib.UnloadFont(Text);
        if (Title.Texture.Id != def.Texture.Id) Raylib.UnloadFont(Title);
    }
}

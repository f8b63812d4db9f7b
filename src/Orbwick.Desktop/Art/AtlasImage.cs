namespace Orbwick.Desktop.Art;

/// <summary>
/// The painted atlas: premultiplied RGBA8 pixels and where each named picture is. <see cref="Pixels"/>
/// starts with the full-size picture; when <see cref="MipLevels"/> is more than 1 the smaller levels
/// follow it (see <see cref="MipChain"/>).
/// </summary>
internal sealed class AtlasImage
{
    public AtlasImage(int width, int height, byte[] pixels, Dictionary<string, AtlasRegion[]> sprites, int mipLevels = 1)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Sprites = sprites;
        MipLevels = mipLevels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA, row by row from the top, level after level.</summary>
    public byte[] Pixels { get; }

    /// <summary>Mipmap levels held in <see cref="Pixels"/>, 1 for the full-size picture alone.</summary>
    public int MipLevels { get; }

    /// <summary>Frames of each picture by name; a missing frame is an empty region (width 0).</summary>
    public Dictionary<string, AtlasRegion[]> Sprites { get; }
}

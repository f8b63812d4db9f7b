namespace Orbwick.Desktop.Art;

/// <summary>The painted atlas: premultiplied RGBA8 pixels and where each named picture is.</summary>
internal sealed class AtlasImage
{
    public AtlasImage(int width, int height, byte[] pixels, Dictionary<string, AtlasRegion[]> sprites)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Sprites = sprites;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Frames of each picture by name; a missing frame is an empty region (width 0).</summary>
    public Dictionary<string, AtlasRegion[]> Sprites { get; }
}

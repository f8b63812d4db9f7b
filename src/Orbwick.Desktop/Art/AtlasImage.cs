namespace Orbwick.Desktop.Art;

/// <summary>One picture of the atlas: premultiplied RGBA8 pixels, the full-size level first and, when
/// <see cref="MipLevels"/> is more than 1, the smaller levels after it (see <see cref="MipChain"/>).</summary>
internal sealed record AtlasPage(int Width, int Height, Memory<byte> Pixels, int MipLevels);

/// <summary>
/// The painted atlas: where each named picture is, and the pixels. Most pictures are on the first page
/// (<see cref="Pixels"/>); the ones a scene shows only later, after something happens (a boss, a hit on the
/// launcher, a filling hole), may sit on a second page, <see cref="Later"/>, so the first frame waits
/// for a smaller texture.
/// </summary>
internal sealed class AtlasImage
{
    public AtlasImage(int width, int height, Memory<byte> pixels, Dictionary<string, AtlasRegion[]> sprites, int mipLevels = 1,
        AtlasPage? later = null)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Sprites = sprites;
        MipLevels = mipLevels;
        Later = later;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The first page's pixels: premultiplied RGBA, row by row from the top, level after level
    /// (painted, or mapped from the cache's file: see <see cref="MappedPixels"/>).</summary>
    public Memory<byte> Pixels { get; }

    /// <summary>Mipmap levels held in <see cref="Pixels"/>, 1 for the full-size picture alone.</summary>
    public int MipLevels { get; }

    /// <summary>The second page, or null when every picture is on the first.</summary>
    public AtlasPage? Later { get; }

    /// <summary>The pixels (full-size level first), row width and height of the page that holds <paramref name="r"/>.</summary>
    public (Memory<byte> Pixels, int Width, int Height) PageOf(in AtlasRegion r) =>
        r.Page == 1 && Later is { } later ? (later.Pixels, later.Width, later.Height) : (Pixels, Width, Height);

    /// <summary>Frames of each picture by name; a missing frame is an empty region (width 0).</summary>
    public Dictionary<string, AtlasRegion[]> Sprites { get; }
}

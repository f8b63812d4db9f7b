using Orbwick.Desktop.Art;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The last world backdrop painted for the still layer, as RGBA8: painted again only when the world, the
/// size or the part shown changes, so a level started again in the same world and window costs nothing.
/// </summary>
internal sealed class BackdropCache
{
    private (int World, int Width, int Height, RectF Part) _key = (-1, 0, 0, default);
    private byte[] _pixels = Array.Empty<byte>();

    /// <summary>Times a backdrop was painted.</summary>
    public int Paints { get; private set; }

    /// <summary>Whether that backdrop is the one held.</summary>
    public bool Holds(int world, int width, int height, RectF part) => (world, width, height, part) == _key;

    /// <summary>World <paramref name="world"/>'s backdrop, part <paramref name="part"/> of it at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public StillSampler.Picture Get(int world, int width, int height, RectF part)
    {
        var key = (world, width, height, part);
        if (key != _key)
        {
            var canvas = BackdropArt.Paint(world, width, height, part);
            if (_pixels.Length != width * height * 4) _pixels = new byte[width * height * 4];
            var px = _pixels;
            Parallel.For(0, height, y => canvas.CopyRow(y, px));
            _key = key;
            Paints++;
        }
        return new StillSampler.Picture(_pixels, width, height);
    }
}

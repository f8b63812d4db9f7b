using Orbwick.Desktop.Art;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The last world backdrop made for the still layer, as RGBA8: made again only when the world, the size or
/// the part shown changes, so a level started again in the same world and window costs nothing. With a
/// store, one kept from an earlier run is read back rather than painted, and a fresh one is kept for later
/// (written in the background).
/// </summary>
internal sealed class BackdropCache
{
    private readonly BackdropStore? _store;
    private (int World, int Width, int Height, RectF Part) _key = (-1, 0, 0, default);
    private byte[] _pixels = Array.Empty<byte>();
    private Task? _saving;

    public BackdropCache(BackdropStore? store = null) => _store = store;

    /// <summary>Times a backdrop was painted.</summary>
    public int Paints { get; private set; }

    /// <summary>Makes the buffer a backdrop of <paramref name="bytes"/> is painted into, ahead of its first use.</summary>
    public void Reserve(int bytes)
    {
        if (_pixels.Length == bytes || _key.World >= 0) return;
        _pixels = new byte[bytes];
        // Touched now, so the pages are there when the backdrop is painted or read.
        Array.Fill(_pixels, (byte)0);
    }

    /// <summary>Whether that backdrop is the one held.</summary>
    public bool Holds(int world, int width, int height, RectF part) => (world, width, height, part) == _key;

    /// <summary>World <paramref name="world"/>'s backdrop, part <paramref name="part"/> of it at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public StillSampler.Picture Get(int world, int width, int height, RectF part)
    {
        var key = (world, width, height, part);
        if (key != _key)
        {
            // The buffer is being written out: let that finish before it is painted over. A write still going
            // after the wait keeps the old buffer to itself, so the file never holds two pictures' pixels.
            bool written = WaitForSaving();
            if (!written || _pixels.Length != width * height * 4) _pixels = new byte[width * height * 4];
            var px = _pixels;
            _key = key;
            if (_store?.TryLoad(world, width, height, part, px) != true)
            {
                var canvas = BackdropArt.Paint(world, width, height, part);
                Parallel.For(0, height, y => canvas.CopyRow(y, px));
                Paints++;
                var store = _store;
                if (store != null) _saving = Task.Run(() => store.Save(world, width, height, part, px));
            }
        }
        return new StillSampler.Picture(_pixels, width, height);
    }

    /// <summary>Waits (briefly) for a backdrop being written to the store; false when the write still goes on.</summary>
    public bool WaitForSaving()
    {
        var saving = _saving;
        _saving = null;
        try { return saving?.Wait(TimeSpan.FromSeconds(2)) ?? true; }
        catch (AggregateException) { return true; /* the store is only a shortcut; the write has ended */ }
    }
}

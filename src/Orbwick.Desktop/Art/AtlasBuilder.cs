using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>Collects painted pictures and packs them into one atlas, row by row, tallest first.</summary>
internal sealed class AtlasBuilder
{
    // Space between cells so that mipmap levels do not bleed one picture into the next.
    private const int Gap = 8;
    private readonly List<(string name, int frame, Func<PixelCanvas> paint, Vector2? pivot, float? unit, int border)> _jobs = new();
    private readonly List<(string name, int frame, PixelCanvas canvas, Vector2 pivot, float unit, int border)> _cells = new();

    /// <summary>Adds a picture to paint; the painting runs in <see cref="Build"/>, on all cores.</summary>
    public void Add(string name, int frame, Func<PixelCanvas> paint, Vector2? pivot = null, float? unitPixels = null, int border = 0) =>
        _jobs.Add((name, frame, paint, pivot, unitPixels, border));

    /// <summary>Paints the picture added as <paramref name="name"/> frame <paramref name="frame"/> on its own, or null when none was added.</summary>
    public PixelCanvas? PaintOne(string name, int frame)
    {
        foreach (var job in _jobs)
            if (job.name == name && job.frame == frame) return job.paint();
        return null;
    }

    /// <summary>
    /// Paints every picture and packs them. Pictures whose name <paramref name="later"/> accepts go on a
    /// second page of their own (none when it is null or accepts none).
    /// </summary>
    public AtlasImage Build(int width = 1024, Func<string, bool>? later = null)
    {
        // Each picture is painted on its own canvas, so they can all be painted at once.
        var painted = new PixelCanvas[_jobs.Count];
        Parallel.For(0, _jobs.Count, i => painted[i] = _jobs[i].paint());
        _cells.Clear();
        for (int i = 0; i < _jobs.Count; i++)
        {
            var (name, frame, _, pivot, unit, border) = _jobs[i];
            var canvas = painted[i];
            _cells.Add((name, frame, canvas, pivot ?? new Vector2(canvas.Width / 2f, canvas.Height / 2f), unit ?? canvas.Width, border));
        }

        var first = new List<int>(_cells.Count);
        var second = new List<int>();
        for (int i = 0; i < _cells.Count; i++) (later != null && later(_cells[i].name) ? second : first).Add(i);
        var sprites = new Dictionary<string, AtlasRegion[]>(StringComparer.Ordinal);
        var (height, pixels) = Pack(first, width, 0, sprites);
        AtlasPage? page = null;
        if (second.Count > 0)
        {
            var (h2, p2) = Pack(second, width, 1, sprites);
            page = new AtlasPage(width, h2, MipChain.Build(p2, width, h2), MipChain.LevelCount(width, h2));
        }
        return new AtlasImage(width, height, MipChain.Build(pixels, width, height), sprites, MipChain.LevelCount(width, height), page);
    }

    // Packs the cells in rows, tallest first, into one page and records where each went.
    private (int height, byte[] pixels) Pack(List<int> cells, int width, int page, Dictionary<string, AtlasRegion[]> sprites)
    {
        var order = new List<int>(cells);
        order.Sort((a, b) => _cells[b].canvas.Height.CompareTo(_cells[a].canvas.Height));

        var place = new Dictionary<int, (int x, int y)>(order.Count);
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (int i in order)
        {
            var c = _cells[i].canvas;
            if (c.Width + 2 * Gap > width) throw new InvalidOperationException($"Picture {_cells[i].name} is wider than the atlas.");
            if (x + c.Width + Gap > width)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            place[i] = (x, y);
            x += c.Width + Gap;
            rowHeight = Math.Max(rowHeight, c.Height);
        }
        // Only as tall as the rows need (rounded to whole 8-pixel blocks): less to upload at start-up.
        int height = (y + rowHeight + Gap + 7) / 8 * 8;

        var pixels = new byte[width * height * 4];
        foreach (int i in cells)
        {
            var (name, frame, canvas, pivot, unit, border) = _cells[i];
            var (px, py) = place[i];
            canvas.CopyTo(pixels, width, px, py);
            if (!sprites.TryGetValue(name, out var frames) || frames.Length <= frame)
            {
                var grown = new AtlasRegion[frame + 1];
                frames?.CopyTo(grown, 0);
                sprites[name] = frames = grown;
            }
            frames[frame] = new AtlasRegion(px, py, canvas.Width, canvas.Height, pivot, unit, border, page);
        }
        return (height, pixels);
    }
}

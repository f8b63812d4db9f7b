using System.Text;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Keeps the worlds' backdrops as painted for a window (RGBA8, one file per world, size and part shown)
/// in the user's cache folder beside the atlas, so a later start or level reads one back in a millisecond
/// instead of painting it again. Files are tied to the build of the art code; the most recently written
/// <see cref="MostFiles"/> are kept. A file that is missing, from another build, short or malformed is
/// simply not used.
/// </summary>
internal sealed class BackdropStore
{
    private static readonly byte[] Magic = "ORBBACK1"u8.ToArray();
    private const int HeaderBytes = 8 + 16 + 4 * 3 + 4 * 4;

    /// <summary>How many backdrop files are kept (a few window sizes of every world).</summary>
    public const int MostFiles = 15;

    private readonly string _directory;
    private readonly Guid _key;

    public BackdropStore(string directory, Guid key)
    {
        _directory = directory;
        _key = key;
    }

    /// <summary>The store in the user's cache folder, keyed by the build of the backdrop painters.</summary>
    public static BackdropStore ForThisBuild() => new(AtlasCache.DefaultDirectory(), typeof(BackdropArt).Module.ModuleVersionId);

    /// <summary>The file a backdrop is kept in.</summary>
    public string FilePath(int world, int width, int height, RectF part) => Path.Combine(_directory,
        $"backdrop-{_key:N}-{world}-{width}x{height}-{BitConverter.SingleToInt32Bits(part.X):x8}{BitConverter.SingleToInt32Bits(part.Y):x8}"
        + $"{BitConverter.SingleToInt32Bits(part.Width):x8}{BitConverter.SingleToInt32Bits(part.Height):x8}.bin");

    /// <summary>Reads a kept backdrop into <paramref name="pixels"/> (<paramref name="width"/> × <paramref name="height"/> × 4 bytes); false when there is none that can be used.</summary>
    public bool TryLoad(int world, int width, int height, RectF part, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) return false;
        try
        {
            using var stream = new FileStream(FilePath(world, width, height, part), FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            if (stream.Length != HeaderBytes + pixels.Length) return false;
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || new Guid(r.ReadBytes(16)) != _key) return false;
            if (r.ReadInt32() != world || r.ReadInt32() != width || r.ReadInt32() != height) return false;
            if (new RectF(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()) != part) return false;
            stream.ReadExactly(pixels);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes a backdrop for later: to a temporary file first, then renamed into place, so another process
    /// never reads a half-written one; the oldest files past <see cref="MostFiles"/> and those of other builds
    /// are removed. False when it cannot be written.
    /// </summary>
    public bool Save(int world, int width, int height, RectF part, byte[] pixels)
    {
        string path = FilePath(world, width, height, part);
        return CacheFile.WriteWhole(path, w =>
        {
            w.Write(Magic);
            w.Write(_key.ToByteArray());
            w.Write(world);
            w.Write(width);
            w.Write(height);
            w.Write(part.X); w.Write(part.Y); w.Write(part.Width); w.Write(part.Height);
            w.Write(pixels, 0, width * height * 4);
        }, Tidy);
    }

    private void Tidy()
    {
        string mine = $"backdrop-{_key:N}-";
        var kept = new List<FileInfo>();
        foreach (var f in new DirectoryInfo(_directory).EnumerateFiles("backdrop-*.bin"))
        {
            if (f.Name.StartsWith(mine, StringComparison.Ordinal)) kept.Add(f);
            else Delete(f);
        }
        kept.Sort((a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (int i = MostFiles; i < kept.Count; i++) Delete(kept[i]);
    }

    private static void Delete(FileInfo f)
    {
        try { f.Delete(); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

using System.Numerics;
using System.Text;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Keeps the painted atlas (pixels with their mipmaps, and where each picture is) in the user's cache
/// folder, so a later start reads it back instead of painting it again. The file is tied to a key: by
/// default the identity of the compiled art code, so any change to the painters makes a fresh file.
/// A file that is missing, from another key, short or malformed is simply not used.
/// </summary>
internal sealed class AtlasCache
{
    private static readonly byte[] Magic = "ORBATLS2"u8.ToArray();
    // Far beyond any atlas we paint: a damaged header cannot make us allocate gigabytes.
    private const int MaxBytes = 256 << 20;
    private const int MaxPictures = 100_000;

    private readonly string _directory;
    private readonly Guid _key;

    public AtlasCache(string directory, Guid key)
    {
        _directory = directory;
        _key = key;
    }

    /// <summary>The cache in the user's cache folder, keyed by the build of the art code.</summary>
    public static AtlasCache ForThisBuild() => new(DefaultDirectory(), typeof(AtlasArt).Module.ModuleVersionId);

    /// <summary>$XDG_CACHE_HOME/orbwick, else ~/.cache/orbwick (on Windows the local application data folder).</summary>
    public static string DefaultDirectory(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "orbwick", "cache");
        var xdg = getEnv("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "orbwick");
        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".cache", "orbwick");
    }

    /// <summary>The file this cache reads and writes.</summary>
    public string FilePath => Path.Combine(_directory, $"atlas-{_key:N}.bin");

    /// <summary>The cached atlas, or null when there is none that can be used.</summary>
    public AtlasImage? Load()
    {
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var r = new BinaryReader(stream, Encoding.UTF8);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return null;
            if (new Guid(r.ReadBytes(16)) != _key) return null;
            if (ReadPageHeader(r) is not { } first) return null;
            int pictures = r.ReadInt32();
            if (pictures < 0 || pictures > MaxPictures) return null;
            var sprites = new Dictionary<string, AtlasRegion[]>(pictures, StringComparer.Ordinal);
            var regionsRead = new List<AtlasRegion>();
            for (int i = 0; i < pictures; i++)
            {
                string name = r.ReadString();
                int frames = r.ReadInt32();
                if (frames < 0 || frames > MaxPictures) return null;
                var regions = new AtlasRegion[frames];
                for (int f = 0; f < frames; f++)
                {
                    regions[f] = new AtlasRegion(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
                        new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadSingle(), r.ReadInt32(), r.ReadInt32());
                    regionsRead.Add(regions[f]);
                }
                sprites[name] = regions;
            }
            // The second page's header: all zeros when there is none.
            var second = ReadPageHeader(r, optional: true);
            if (second is { Width: < 0 }) return null;
            foreach (var g in regionsRead)
            {
                var page = g.Page switch { 0 => first, 1 => second, _ => null };
                if (page is not { Width: > 0 } p || g.Width < 0 || g.Height < 0 || g.X < 0 || g.Y < 0
                    || g.X + g.Width > p.Width || g.Y + g.Height > p.Height) return null;
            }
            // The pixels follow the header to the end of the file; they are mapped, not read.
            var laterHeader = second is { Width: > 0 } s2 ? s2 : (PageHeader?)null;
            int laterBytes = laterHeader?.Bytes ?? 0;
            if (stream.Position + first.Bytes + laterBytes != stream.Length) return null;
            var pages = MappedPixels.Map(stream, stream.Position, first.Bytes, laterBytes);
            var later = laterHeader is { } h ? new AtlasPage(h.Width, h.Height, pages[1], h.Levels) : null;
            return new AtlasImage(first.Width, first.Height, pages[0], sprites, first.Levels, later);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    private readonly record struct PageHeader(int Width, int Height, int Levels, int Bytes);

    // A page's size, levels and byte count, checked; null when they cannot be right. An optional page may be
    // absent (all four zero: width 0); a malformed one comes back with width -1.
    private static PageHeader? ReadPageHeader(BinaryReader r, bool optional = false)
    {
        int width = r.ReadInt32(), height = r.ReadInt32(), levels = r.ReadInt32(), bytes = r.ReadInt32();
        if (optional && width == 0 && height == 0 && levels == 0 && bytes == 0) return new PageHeader(0, 0, 0, 0);
        var bad = optional ? new PageHeader(-1, 0, 0, 0) : (PageHeader?)null;
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) return bad;
        if (levels < 1 || levels > MipChain.LevelCount(width, height) || bytes <= 0 || bytes > MaxBytes) return bad;
        if (bytes != (levels == 1 ? width * height * 4 : MipChain.TotalBytes(width, height))) return bad;
        return new PageHeader(width, height, levels, bytes);
    }

    /// <summary>
    /// Writes the atlas for later starts: to a temporary file first, then renamed into place, so another
    /// process never reads a half-written one. Files of other keys are removed. False when it cannot be written.
    /// </summary>
    public bool Save(AtlasImage image)
    {
        return CacheFile.WriteWhole(FilePath, w =>
        {
            w.Write(Magic);
            w.Write(_key.ToByteArray());
            w.Write(image.Width);
            w.Write(image.Height);
            w.Write(image.MipLevels);
            w.Write(image.Pixels.Length);
            w.Write(image.Sprites.Count);
            foreach (var (name, regions) in image.Sprites)
            {
                w.Write(name);
                w.Write(regions.Length);
                foreach (var g in regions)
                {
                    w.Write(g.X); w.Write(g.Y); w.Write(g.Width); w.Write(g.Height);
                    w.Write(g.Pivot.X); w.Write(g.Pivot.Y); w.Write(g.UnitPixels); w.Write(g.Border); w.Write(g.Page);
                }
            }
            var later = image.Later;
            w.Write(later?.Width ?? 0);
            w.Write(later?.Height ?? 0);
            w.Write(later?.MipLevels ?? 0);
            w.Write(later?.Pixels.Length ?? 0);
            w.Write(image.Pixels.Span);
            if (later != null) w.Write(later.Pixels.Span);
        }, RemoveOthers);
    }

    private void RemoveOthers()
    {
        string mine = Path.GetFileName(FilePath);
        foreach (var f in Directory.EnumerateFiles(_directory, "atlas-*.bin"))
        {
            if (Path.GetFileName(f) == mine) continue;
            try { File.Delete(f); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

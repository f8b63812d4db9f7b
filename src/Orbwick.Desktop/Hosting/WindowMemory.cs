using System.Globalization;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// The window size of the last run, kept as one "WIDTHxHEIGHT" line beside the saved progress so the
/// next run can open at the same size. It is only a convenience: a missing, damaged or unwritable file
/// means the default size, never an error.
/// </summary>
internal sealed class WindowMemory
{
    public const string FileName = "window-size.txt";
    private readonly string? _path;

    public WindowMemory(string? folder) => _path = folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>The memory in the save folder the game uses (none when no folder is known).</summary>
    public static WindowMemory ForSaveDir(string? saveDir)
    {
        try
        {
            return new WindowMemory(Orbwick.Meta.Saves.SaveFolder.Resolve(saveDir));
        }
        catch (InvalidOperationException)
        {
            return new WindowMemory(null);
        }
    }

    /// <summary>The remembered size, or null when there is none or it cannot be read.</summary>
    public (int w, int h)? Load()
    {
        if (_path == null) return null;
        try
        {
            return File.Exists(_path) ? WindowFit.ParseSize(File.ReadAllText(_path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Remembers <paramref name="size"/>; false when it could not be written.</summary>
    public bool Save((int w, int h) size)
    {
        if (_path == null || WindowFit.ParseSize(Format(size)) == null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.WriteAllText(_path, Format(size) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Format((int w, int h) size) => string.Create(CultureInfo.InvariantCulture, $"{size.w}x{size.h}");
}

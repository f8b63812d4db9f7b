using System.Text;

namespace Orbwick.Desktop.Art;

/// <summary>Writing a file of the cache folder whole: to a temporary file first, then renamed into place.</summary>
internal static class CacheFile
{
    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="write"/>, so another process never reads a
    /// half-written file, then runs <paramref name="tidy"/> (clearing older files); false (and no temporary
    /// file left behind) when the folder cannot be written.
    /// </summary>
    public static bool WriteWhole(string path, Action<BinaryWriter> write, Action? tidy = null)
    {
        string temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var w = new BinaryWriter(stream, Encoding.UTF8))
                write(w);
            File.Move(temp, path, overwrite: true);
            tidy?.Invoke();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }
}

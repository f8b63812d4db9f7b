namespace Orbwick.Meta.Saves;

/// <summary>
/// The lock file in the save folder: held, open and locked, by the one running game that may write the
/// save. The lock is the operating system's, on the open file, so it goes away with its owner: a game
/// that crashed or was killed never blocks the next start. The file holds the owner's process id, for
/// people looking at the folder.
/// </summary>
public sealed class SaveLock : IDisposable
{
    /// <summary>Name of the lock file in the save folder.</summary>
    public const string FileName = "progress.lock";

    private readonly FileStream _stream;

    private SaveLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null, with <paramref name="inUse"/> true, when another
    /// running game holds it; null with <paramref name="inUse"/> false when no lock can be made there (the
    /// folder cannot be written: saving will fail and say so on its own).
    /// </summary>
    public static SaveLock? TryTake(string folder, out bool inUse)
    {
        inUse = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var info = new FileInfo(path);
            if (info.LinkTarget != null) File.Delete(path); // never open a lock through a link
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            var stream = new FileStream(path, options);
            try
            {
                stream.SetLength(0);
                var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
                stream.Write(text);
                stream.Flush();
            }
            catch (IOException) { }
            return new SaveLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Gives the lock up.</summary>
    public void Dispose() => _stream.Dispose();
}

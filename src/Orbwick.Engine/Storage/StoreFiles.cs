using System.Runtime.InteropServices;

namespace Orbwick.Engine.Storage;

/// <summary>What sits at a path in the save folder.</summary>
public enum EntryKind
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>A regular file.</summary>
    File,
    /// <summary>A symbolic link (whatever it points to).</summary>
    Link,
    /// <summary>A folder.</summary>
    Folder,
}

/// <summary>
/// The file operations a <see cref="KeyValueStore"/> makes, in one place, so each can be made to fail in a
/// test. New files are always created exclusively (an existing entry, link or not, is never opened for
/// writing) and replaced only by rename, which acts on the folder entry and never follows a link.
/// </summary>
public class StoreFiles
{
    /// <summary>The ordinary file system.</summary>
    public static readonly StoreFiles Real = new();

    /// <summary>What the entry at the path is, without following a link.</summary>
    public virtual EntryKind Kind(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null) return EntryKind.None;
        if (info.LinkTarget != null) return EntryKind.Link;
        if ((info.Attributes & FileAttributes.Directory) != 0) return EntryKind.Folder;
        return EntryKind.File;
    }

    /// <summary>Reads a whole file.</summary>
    public virtual byte[] Read(string path) => File.ReadAllBytes(path);

    /// <summary>Creates a file that must not exist yet (owner-only on Unix), writes it whole and flushes it to disk.</summary>
    public virtual void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var fs = new FileStream(path, options);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Makes <paramref name="newPath"/> a second name of the file at <paramref name="existing"/>; false where hard links are not available.</summary>
    public virtual bool Link(string existing, string newPath)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            if (LinkNative(existing, newPath) == 0) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        int errno = Marshal.GetLastPInvokeError();
        const int NotPermitted = 1, CrossDevice = 18, NotSupported = 95;
        if (errno is NotPermitted or CrossDevice or NotSupported) return false;
        throw new IOException($"could not link '{existing}' as '{newPath}' (error {errno})");
    }

    /// <summary>Renames an entry (a link is moved as a link), replacing a file at the target when asked.</summary>
    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    /// <summary>Renames a folder entry.</summary>
    public virtual void MoveFolder(string from, string to) => Directory.Move(from, to);

    /// <summary>Removes a file or link.</summary>
    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>Flushes the folder's entry list to disk.</summary>
    public virtual void SyncFolder(string folder) => DirectorySync.Flush(folder);

    /// <summary>The names in a folder that start with a prefix.</summary>
    public virtual string[] List(string folder, string prefix) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, prefix + "*") : [];

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int LinkNative([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);
}

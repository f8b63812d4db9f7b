using System.Diagnostics;

// Both ways in return on Windows before any file mode is touched; the analyser cannot follow that into the lambdas.
#pragma warning disable CA1416

namespace Orbwick.Tests.Skipping;

/// <summary>
/// Makes an existing folder refuse writes for the rest of a test, for the user the tests run as. A
/// folder's mode stops an ordinary user but not root, so as root the folder is covered by a read-only
/// bind mount of itself, and a full folder is a tiny filesystem of its own filled to the last block.
/// Where neither can be had the test is skipped with the reason. Disposing puts the folder back as it
/// was, contents included (a full folder keeps what it held before it was filled).
/// </summary>
public sealed class RestrictedFolder : IDisposable
{
    private readonly string _dir;
    private readonly Action _undo;

    private RestrictedFolder(string dir, Action undo)
    {
        _dir = dir;
        _undo = undo;
    }

    /// <summary>The folder can be read but nothing in it can be made, changed or removed.</summary>
    public static RestrictedFolder ReadOnly(string dir)
    {
        if (OperatingSystem.IsWindows()) throw new SkipException(NoUnixModes);
        if (!Environment.IsPrivilegedProcess)
        {
            var mode = File.GetUnixFileMode(dir);
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var folder = new RestrictedFolder(dir, () => File.SetUnixFileMode(dir, mode));
            if (CanWrite(dir))
            {
                folder.Dispose();
                Skipped.If(true, "the folder's mode does not stop this user from writing to it");
            }
            return folder;
        }
        string? failed = Mount("--bind", dir, dir);
        if (failed == null)
        {
            failed = Mount("-o", "remount,bind,ro", dir);
            if (failed != null) Unmount(dir);
        }
        Skipped.If(failed != null, $"the tests run as root and a read-only bind mount cannot be made here: {failed}");
        return Checked(new RestrictedFolder(dir, () => Unmount(dir)));
    }

    /// <summary>The folder keeps its files, but the filesystem under it has no free block left.</summary>
    public static RestrictedFolder Full(string dir)
    {
        if (OperatingSystem.IsWindows()) throw new SkipException(NoUnixModes);
        Skipped.Unless(Environment.IsPrivilegedProcess, "a full folder needs a small filesystem of its own, which only root can mount");
        // The lock file stays open, and locked, on the filesystem underneath.
        var files = Directory.GetFiles(dir).Where(f => Path.GetFileName(f) != SaveLock.FileName).Select(f => (name: Path.GetFileName(f), bytes: File.ReadAllBytes(f), mode: File.GetUnixFileMode(f))).ToArray();
        string? failed = Mount("-t", "tmpfs", "-o", "size=64k,mode=0700", "tmpfs", dir);
        Skipped.If(failed != null, $"a small filesystem cannot be mounted here: {failed}");
        var folder = new RestrictedFolder(dir, () => Unmount(dir));
        try
        {
            foreach (var (name, bytes, mode) in files)
            {
                string path = Path.Combine(dir, name);
                File.WriteAllBytes(path, bytes);
                File.SetUnixFileMode(path, mode);
            }
            Fill(Path.Combine(dir, "filler"));
        }
        catch
        {
            folder.Dispose();
            throw;
        }
        return Checked(folder);
    }

    public void Dispose() => _undo();

    private const string NoUnixModes = "needs Unix file modes, which Windows does not have";

    /// <summary>Writes a file until the filesystem refuses another byte.</summary>
    private static void Fill(string path)
    {
        var block = new byte[4096];
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            while (true) fs.Write(block);
        }
        catch (IOException)
        {
        }
        // The last partial block too: a single byte at a time until none fits.
        try
        {
            while (true) fs.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    private static RestrictedFolder Checked(RestrictedFolder folder)
    {
        if (!CanWrite(folder._dir)) return folder;
        folder.Dispose();
        throw new InvalidOperationException($"'{folder._dir}' still takes writes after it was restricted");
    }

    /// <summary>True when a small file can be made in the folder (and it is removed again).</summary>
    public static bool CanWrite(string dir)
    {
        string probe = Path.Combine(dir, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllBytes(probe, new byte[1]);
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException)
        {
            try { File.Delete(probe); } catch (IOException) { }
            return false;
        }
    }

    private static void Unmount(string dir)
    {
        string? failed = Run("umount", dir);
        if (failed != null) throw new IOException($"'{dir}' could not be unmounted: {failed}");
    }

    private static string? Mount(params string[] args) => Run("mount", args);

    /// <summary>Runs a command; null when it succeeded, else what it said (or why it could not start).</summary>
    private static string? Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            string error = p.StandardError.ReadToEnd();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"{command} exited with {p.ExitCode}: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{command} could not be started: {e.Message}";
        }
    }
}

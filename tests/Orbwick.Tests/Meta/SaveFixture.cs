using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

/// <summary>
/// A fresh world whose preference facade works on a fresh save session in its own temporary folder.
/// </summary>
public abstract class SaveFixture : IDisposable
{
    protected SaveFixture(World? world = null)
    {
        World = world ?? new World();
        Dir = Path.Combine(Path.GetTempPath(), "orbwick-save-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(new DateTimeOffset(2024, 3, 1, 9, 30, 0, TimeSpan.Zero));
        CUtils.Clock = Clock;
        Session = Open();
        CPrefs.Use(World, Session);
    }

    protected World World { get; }

    protected string Dir { get; }
    internal ManualClock Clock { get; }
    protected SaveSession Session { get; private set; }
    protected string SavePath => Path.Combine(Dir, SaveSession.FileName);
    protected string KeyPath => Path.Combine(Dir, InstallKey.FileName);

    /// <summary>A session on the fixture's folder with its key file (the key setting is ignored).</summary>
    protected SaveSession Open(string? dir = null) => SaveSession.Open(dir ?? Dir, keySetting: "", Clock);

    /// <summary>Closes the session and opens the folder again, as the next launch would, in the fixture's world.</summary>
    protected SaveSession Reopen()
    {
        Session.Dispose();
        Session = Open();
        World.MakeCurrent();
        CPrefs.Use(World, Session);
        return Session;
    }

    /// <summary>The files the save folder holds whose names start with <paramref name="prefix"/>.</summary>
    protected string[] FilesStartingWith(string prefix) =>
        Directory.GetFiles(Dir, prefix + "*").Where(f => Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        Session.Dispose();
        if (Directory.Exists(Dir))
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Dir, recursive: true);
        }
        GC.SuppressFinalize(this);
    }
}

using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

/// <summary>
/// Opens a fresh save session in its own temporary folder and makes it the one the preference facade
/// uses; clears the static progress events and puts a memory-only session back afterwards.
/// </summary>
public abstract class SaveFixture : IDisposable
{
    protected SaveFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), "orbwick-save-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(new DateTimeOffset(2024, 3, 1, 9, 30, 0, TimeSpan.Zero));
        CUtils.Clock = Clock;
        CurrencyController.ClearListeners();
        Utils.ClearProgressListeners();
        Session = Open();
        CPrefs.Use(Session);
    }

    protected string Dir { get; }
    internal ManualClock Clock { get; }
    protected SaveSession Session { get; private set; }
    protected string SavePath => Path.Combine(Dir, SaveSession.FileName);
    protected string KeyPath => Path.Combine(Dir, InstallKey.FileName);

    /// <summary>A session on the fixture's folder with its key file (the key setting is ignored).</summary>
    protected SaveSession Open(string? dir = null) => SaveSession.Open(dir ?? Dir, keySetting: "", Clock);

    /// <summary>Closes the session and opens the folder again, as the next launch would.</summary>
    protected SaveSession Reopen()
    {
        Session.Dispose();
        Session = Open();
        CPrefs.Use(Session);
        return Session;
    }

    /// <summary>The files the save folder holds whose names start with <paramref name="prefix"/>.</summary>
    protected string[] FilesStartingWith(string prefix) =>
        Directory.GetFiles(Dir, prefix + "*").Where(f => Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        Session.Dispose();
        CPrefs.Use(SaveSession.InMemory());
        CUtils.Prefs = new PlainPrefs(KeyValueStore.InMemory());
        CUtils.Clock = TimeProvider.System;
        CurrencyController.ClearListeners();
        Utils.ClearProgressListeners();
        CurrencyBallance.instance = null;
        if (Directory.Exists(Dir))
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Dir, recursive: true);
        }
        GC.SuppressFinalize(this);
    }
}

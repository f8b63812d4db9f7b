namespace Orbwick.Meta.Services;

/// <summary>
/// The remote configuration in force. When created it takes the copy cached by an earlier launch (under
/// <see cref="KeyPref"/>, unencrypted); on its first frame it asks the server for a fresh copy, which is
/// cached and applied when it arrives. The game never waits for it: a missing address, a failed download
/// or a text that does not read as a configuration leaves the one in force and logs one line.
/// </summary>
public sealed class ConfigController : ConnectServer
{
    /// <summary>The line logged when no server address is set.</summary>
    public const string NoAddressLine = "Remote configuration: no address set, the cached or built-in configuration stays in force.";

    /// <summary>The name of the file asked for.</summary>
    public const string FileName = "/config.txt";

    /// <summary>The configuration in force.</summary>
    public GameConfig config = GameConfig.Default;

    /// <summary>The world's controller, or null.</summary>
    public static ConfigController? instance => World.Current?.Services.Get<ConfigController>();

    /// <summary>The configuration in force: the controller's, or the built-in one when there is none.</summary>
    public static GameConfig Config => instance?.config ?? GameConfig.Default;

    /// <summary>The save key of the cached copy: "game_config_" + <see cref="ConnectServer.versionAPI"/>.</summary>
    public string KeyPref => SaveKeys.GameConfig.For(versionAPI).Name;

    /// <summary>The whole address of the file.</summary>
    public string Url => rootUrl + versionAPI + FileName;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        if (World.Services.Get<ConfigAddress>() is { } address) rootUrl = address.rootUrl;
        if (rootUrl.Length > 0 && !rootUrl.EndsWith('/')) rootUrl += "/";
        GetConfig();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        if (rootUrl.Length == 0)
        {
            Log(NoAddressLine);
            return;
        }
        GetDataFromServer(Url, ApplyConfig);
    }

    /// <summary>Reads the cached copy (with encryption off) and puts it in force when it reads as a configuration.</summary>
    public void GetConfig()
    {
        var key = SaveKeys.GameConfig.For(versionAPI);
        if (!CPrefs.HasKey(key.Name)) return;
        bool was = CPrefs.IsEncrypting;
        CPrefs.useRijndael(false);
        string text = CPrefs.Get(key);
        CPrefs.useRijndael(was);
        if (TryRead(text, KeyPref, out var read, out var problem)) config = read;
        else Log("Remote configuration: " + problem);
    }

    /// <summary>A downloaded text: read first, so a bad one neither replaces the cache nor the configuration; then cached (encryption off) and put in force.</summary>
    public void ApplyConfig(string text)
    {
        if (!TryRead(text, Url, out _, out var problem))
        {
            Log("Remote configuration: " + problem);
            return;
        }
        bool was = CPrefs.IsEncrypting;
        CPrefs.useRijndael(false);
        CPrefs.Set(SaveKeys.GameConfig.For(versionAPI), text);
        CPrefs.useRijndael(was);
        CPrefs.Save();
        GetConfig();
    }

    /// <summary>Reads a configuration text strictly; false with a one-line reason when it is not one.</summary>
    public static bool TryRead(string text, string source, out GameConfig config, out string problem)
    {
        if (StrictJson.TryParse(text, GameConfigJsonContext.Strict.GameConfig, source, out var read, out var error) && read!.adUnits != null)
        {
            config = read;
            problem = "";
            return true;
        }
        config = GameConfig.Default;
        problem = error?.Message ?? source + ": adUnits is missing";
        return false;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (World.Services.Get<ConfigController>() == this) World.Services.Remove(this);
    }
}

/// <summary>Where the world's remote configuration is fetched from (the host's setting); empty asks nothing.</summary>
public sealed class ConfigAddress
{
    /// <summary>The server's root address, ending in "/".</summary>
    public string rootUrl = "";
}

namespace Orbwick.Meta.Services;

/// <summary>
/// Fetches a text from the configuration server: a GET of <see cref="rootUrl"/> + <see cref="versionAPI"/> +
/// a file name, with the engine's time and size limits. A failure is logged as one line and calls nothing.
/// </summary>
public class ConnectServer : Component
{
    /// <summary>The start of the line of a failed download.</summary>
    public const string ErrorLine = "Error: GetDataFromServer - ";

    /// <summary>The server's address, ending in "/"; empty when no server is set (nothing is asked).</summary>
    public string rootUrl = "";

    /// <summary>The version of the server's interface, a path segment.</summary>
    public string versionAPI = "v1";

    /// <summary>How long a download may take.</summary>
    public TimeSpan timeout = TimeSpan.FromSeconds(5);

    /// <summary>The largest body accepted, in bytes.</summary>
    public int maxBytes = 64 * 1024;

    /// <summary>What the downloads logged, oldest first (also written to standard error).</summary>
    public readonly List<string> log = new();

    private WebGet? _web;

    /// <summary>
    /// Sends a GET of <paramref name="url"/>; an error is logged, a non-empty body goes to
    /// <paramref name="onSuccess"/> on the main thread. The caller goes on at once: nothing waits for the reply.
    /// </summary>
    public void GetDataFromServer(string url, Action<string> onSuccess)
    {
        _web ??= new WebGet(World, timeout, maxBytes);
        _web.Get(url, result =>
        {
            if (IsDestroyed) return;
            if (!result.Ok) Log(ErrorLine + result.Error);
            else if (!string.IsNullOrEmpty(result.Body)) onSuccess(result.Body);
        });
    }

    /// <summary>Writes one line to the log.</summary>
    protected void Log(string line)
    {
        log.Add(line);
        World.Log.WriteLine(line);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        _web?.Dispose();
        _web = null;
    }
}

using System.Net.Http;
using System.Text;

namespace Orbwick.Engine.Net;

/// <summary>
/// HTTP GET requests whose completion (body text or error) is delivered on the main thread, at the
/// routines phase of a later <see cref="World.Step"/>. Each request has a short timeout and reads at most
/// <see cref="MaxBytes"/> of body; a bad address, a failure, a timeout or an oversized body all arrive as an
/// error result. <see cref="Get"/> never throws and never calls back before it returns.
/// </summary>
public sealed class WebGet : IDisposable
{
    private readonly MainThreadQueue _deliver;
    private readonly HttpClient _client;
    private int _pending;

    /// <summary>Creates a requester that delivers through <paramref name="world"/>'s main-thread queue.</summary>
    public WebGet(World world, TimeSpan? timeout = null, int maxBytes = 64 * 1024)
    {
        _deliver = world.MainThread;
        Timeout = timeout ?? TimeSpan.FromSeconds(5);
        MaxBytes = Math.Max(1, maxBytes);
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = Timeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
        };
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>How long a whole request may take.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The largest body accepted, in bytes.</summary>
    public int MaxBytes { get; }

    /// <summary>Requests sent whose result has not been delivered yet.</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Starts a GET of <paramref name="url"/> (http or https); <paramref name="done"/> runs on the main thread with the result.</summary>
    public void Get(string url, Action<WebResult> done)
    {
        Interlocked.Increment(ref _pending);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Deliver(done, WebResult.Failure(url ?? "", $"'{url}' is not an http or https address."));
            return;
        }
        _ = Task.Run(() => FetchAsync(uri, url, done));
    }

    /// <inheritdoc/>
    public void Dispose() => _client.Dispose();

    private async Task FetchAsync(Uri uri, string url, Action<WebResult> done)
    {
        WebResult result;
        using var cts = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                result = WebResult.Failure(url, $"The server answered {status} {response.ReasonPhrase}.", status);
            else if (response.Content.Headers.ContentLength > MaxBytes)
                result = WebResult.Failure(url, $"The reply is larger than {MaxBytes} bytes.", status);
            else
            {
                var body = await ReadCappedAsync(response, cts.Token).ConfigureAwait(false);
                result = body == null
                    ? WebResult.Failure(url, $"The reply is larger than {MaxBytes} bytes.", status)
                    : WebResult.Success(url, body, status);
            }
        }
        catch (OperationCanceledException)
        {
            result = WebResult.Failure(url, $"No reply within {Timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or DecoderFallbackException)
        {
            result = WebResult.Failure(url, e.Message);
        }
        catch (ObjectDisposedException)
        {
            result = WebResult.Failure(url, "The requester was closed.");
        }
        Deliver(done, result);
    }

    private async Task<string?> ReadCappedAsync(HttpResponseMessage response, CancellationToken ct)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var buffer = new byte[Math.Min(MaxBytes + 1, 16 * 1024)];
        using var ms = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, ct).ConfigureAwait(false)) > 0)
        {
            if (ms.Length + read > MaxBytes) return null;
            ms.Write(buffer, 0, read);
        }
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(ms.GetBuffer(), 0, (int)ms.Length);
    }

    private void Deliver(Action<WebResult> done, WebResult result) => _deliver.Post(() =>
    {
        Interlocked.Decrement(ref _pending);
        done(result);
    });
}

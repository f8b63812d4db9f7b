using System.Net.Http;
using System.Text;

namespace Orbwick.Engine.Net;

/// <summary>
/// HTTP GET requests whose completion (body text or error) is delivered on the main thread, at the
/// routines phase of a later <see cref="World.Step"/>. Each request has a short timeout and reads at most
/// <see cref="MaxBytes"/> of body; a bad address, a failure, a timeout or an oversized body all arrive as an
/// error result. Redirects are followed here, at most <see cref="MaxRedirects"/>, and only to http or https
/// addresses: a redirect anywhere else is a failed result. <see cref="Get"/> never throws and never calls
/// back before it returns, and every request's result arrives.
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
            // Redirects are followed by hand so that each target is checked before it is asked.
            AllowAutoRedirect = false,
        };
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>The most redirects one request follows.</summary>
    public const int MaxRedirects = 3;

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
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsWeb(uri))
        {
            Deliver(done, WebResult.Failure(url ?? "", $"'{url}' is not an http or https address."));
            return;
        }
        _ = Task.Run(() => FetchAsync(uri, url, done));
    }

    /// <inheritdoc/>
    public void Dispose() => _client.Dispose();

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private async Task FetchAsync(Uri uri, string url, Action<WebResult> done)
    {
        WebResult result;
        using var cts = new CancellationTokenSource(Timeout);
        try
        {
            result = await FollowAsync(uri, url, cts.Token).ConfigureAwait(false);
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
        catch (Exception e)
        {
            // Whatever else goes wrong, the caller still gets its one result.
            result = WebResult.Failure(url, e.Message);
        }
        Deliver(done, result);
    }

    private async Task<WebResult> FollowAsync(Uri uri, string url, CancellationToken ct)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (IsRedirect(status))
            {
                var location = response.Headers.Location;
                if (location == null)
                    return WebResult.Failure(url, $"The server answered {status} without an address to go to.", status);
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!IsWeb(next))
                    return WebResult.Failure(url, $"The server redirected to a {next.Scheme} address, which is not followed.", status);
                if (redirects == MaxRedirects)
                    return WebResult.Failure(url, $"More than {MaxRedirects} redirects.", status);
                uri = next;
                continue;
            }
            if (!response.IsSuccessStatusCode)
                return WebResult.Failure(url, $"The server answered {status} {response.ReasonPhrase}.", status);
            if (response.Content.Headers.ContentLength > MaxBytes)
                return WebResult.Failure(url, $"The reply is larger than {MaxBytes} bytes.", status);
            var body = await ReadCappedAsync(response, ct).ConfigureAwait(false);
            return body == null
                ? WebResult.Failure(url, $"The reply is larger than {MaxBytes} bytes.", status)
                : WebResult.Success(url, body, status);
        }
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

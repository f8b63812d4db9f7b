/*
 * Tests WebGet against a small HTTP server that the constructor starts and Dispose stops; xUnit
 * makes a new instance, and so a new server, for each test case. Serve answers on pool threads and
 * picks the reply by path. WebGet hands results to the world's main-thread queue, so a callback
 * runs only inside World.Step, and Await keeps stepping until one arrives. Where HttpListener is
 * unsupported, the tests that need the server skip themselves.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Orbwick.Tests.Engine;

/// <summary>Requests against a local server on 127.0.0.1; nothing leaves the machine.</summary>
public sealed class WebGetTests : IDisposable
{
    /// <summary>
    /// Null where HttpListener is unsupported; the tests that use it check this first.
    /// </summary>
    private readonly HttpListener? _listener;
    /// <summary>
    /// Ends in a slash, so tests append a bare path such as "config".
    /// </summary>
    private readonly string _base = "";
    private readonly CancellationTokenSource _stop = new();

    public WebGetTests()
    {
        if (!HttpListener.IsSupported) return;
        _listener = LoopbackServer.Start(out _base);
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        // Cancelling first ends the wait in /slow and the loop condition; closing the listener
        // then makes a pending GetContextAsync throw, which ends Serve.
        _stop.Cancel();
        _listener?.Close();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener!.GetContextAsync(); }
            catch (Exception) { return; }
            // Each request gets its own task, so a reply that is still waiting does not stop the
            // loop from accepting the next one.
            _ = Task.Run(async () =>
            {
                try
                {
                    var path = ctx.Request.Url!.AbsolutePath;
                    byte[] body = path switch
                    {
                        "/config" => Encoding.UTF8.GetBytes("{\"ok\":true}"),
                        "/big" => new byte[5000],
                        _ => Encoding.UTF8.GetBytes("nope"),
                    };
                    // Far longer than the 200 ms timeout of the test that asks for it.
                    if (path == "/slow") await Task.Delay(2000, _stop.Token);
                    if (path == "/missing") ctx.Response.StatusCode = 404;
                    if (path.StartsWith("/redirect-", StringComparison.Ordinal))
                    {
                        // /redirect-N goes to /redirect-(N-1), and /redirect-0 to /config.
                        int n = int.Parse(path["/redirect-".Length..]);
                        ctx.Response.StatusCode = 302;
                        ctx.Response.RedirectLocation = n == 0 ? "/config" : $"/redirect-{n - 1}";
                        body = Array.Empty<byte>();
                    }
                    if (path is "/to-file" or "/to-ftp")
                    {
                        ctx.Response.StatusCode = 302;
                        // Both targets use a scheme other than http or https, so the client has to
                        // refuse the address itself.
                        ctx.Response.RedirectLocation = path == "/to-file" ? "file:///etc/passwd" : "ftp://127.0.0.1/x";
                        body = Array.Empty<byte>();
                    }
                    // A chunked reply has no Content-Length, so the client learns that it is too
                    // large only while reading.
                    if (path == "/chunked-big") { ctx.Response.SendChunked = true; body = new byte[5000]; }
                    // The headers go out with the first write, so the status, location and
                    // chunking must all be set before this.
                    await ctx.Response.OutputStream.WriteAsync(body, _stop.Token);
                    ctx.Response.Close();
                }
                catch (Exception) { /* the client gave up */ }
            });
        }
    }

    private static int FreePort() => LoopbackServer.FreePort();

    /// <summary>Steps the world until the result arrives (real time passes for the request meanwhile).</summary>
    private static WebResult Await(World world, Func<WebResult?> result)
    {
        var sw = Stopwatch.StartNew();
        // The ten-second limit turns a lost result into a TimeoutException instead of a hung test
        // run.
        while (result() == null && sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            world.Step();
        }
        return result() ?? throw new TimeoutException("no result was delivered");
    }

    [MaySkipFact]
    public void A_reply_is_delivered_on_the_main_thread_during_a_later_step()
    {
        Skipped.If(_listener == null, "HttpListener is not supported on this platform");
        var world = new World();
        using var web = new WebGet(world);
        WebResult? got = null;
        // No managed thread has the id -1, so the later comparison fails if the callback did not
        // set it.
        int thread = -1;
        web.Get(_base + "config", r => { got = r; thread = Environment.CurrentManagedThreadId; });
        Assert.Null(got);
        Assert.Equal(1, web.Pending);
        // Nothing is delivered outside a step, however long the reply takes.
        var sw = Stopwatch.StartNew();
        while (world.MainThread.Count == 0 && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        // The loop above waited for the queue to fill without stepping, so a result here would
        // have come from outside a step.
        Assert.Null(got);

        var r = Await(world, () => got);
        Assert.True(r.Ok, r.Error);
        Assert.Equal("{\"ok\":true}", r.Body);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // A request counts as pending until its result is delivered.
        Assert.Equal(0, web.Pending);
    }

    [MaySkipTheory]
    [InlineData("missing", "404")]
    [InlineData("big", "larger than 1000 bytes")]
    [InlineData("chunked-big", "larger than 1000 bytes")]
    public void Error_replies_and_oversized_bodies_arrive_as_errors(string path, string message)
    {
        Skipped.If(_listener == null, "HttpListener is not supported on this platform");
        var world = new World();
        // The replies for "big" and "chunked-big" are 5000 bytes, five times this limit.
        using var web = new WebGet(world, maxBytes: 1000);
        WebResult? got = null;
        web.Get(_base + path, r => got = r);
        var r = Await(world, () => got);
        Assert.False(r.Ok);
        Assert.Null(r.Body);
        Assert.Contains(message, r.Error);
    }

    [MaySkipTheory]
    [InlineData("redirect-2", true, "")]
    [InlineData("redirect-5", false, "More than 3 redirects")]
    [InlineData("to-file", false, "file address")]
    [InlineData("to-ftp", false, "ftp address")]
    public void Redirects_are_followed_only_to_web_addresses_and_always_end_in_a_result(string path, bool ok, string message)
    {
        Skipped.If(_listener == null, "HttpListener is not supported on this platform");
        var world = new World();
        using var web = new WebGet(world, timeout: TimeSpan.FromSeconds(30)); // several round trips on a busy machine
        WebResult? got = null;
        // redirect-2 takes exactly three hops (to 1, to 0, to /config) and must succeed, while
        // redirect-5 would need six and passes the limit of three.
        web.Get(_base + path, r => got = r);
        var r = Await(world, () => got);
        Assert.Equal(ok, r.Ok);
        if (ok) Assert.Equal("{\"ok\":true}", r.Body);
        else Assert.Contains(message, r.Error);
        Assert.Equal(0, web.Pending);
    }

    [MaySkipFact]
    public void A_slow_server_times_out_with_an_error()
    {
        Skipped.If(_listener == null, "HttpListener is not supported on this platform");
        var world = new World();
        // The server waits 2 s before answering /slow, so the timeout comes first.
        using var web = new WebGet(world, timeout: TimeSpan.FromMilliseconds(200));
        WebResult? got = null;
        web.Get(_base + "slow", r => got = r);
        var r = Await(world, () => got);
        Assert.False(r.Ok);
        Assert.Contains("No reply within", r.Error);
    }

    [Theory]
    [InlineData("http://127.0.0.1:{port}/refused")] // nobody listens there
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_failed_request_never_throws_and_reports_on_a_later_step(string url)
    {
        var world = new World();
        using var web = new WebGet(world, timeout: TimeSpan.FromSeconds(2));
        WebResult? got = null;
        // Only the first address holds {port}; the others pass through Replace unchanged.
        web.Get(url.Replace("{port}", FreePort().ToString()), r => got = r);
        // Even an address that cannot be parsed is not reported from inside Get, so callers can
        // rely on the callback coming later.
        Assert.Null(got);
        var r = Await(world, () => got);
        Assert.False(r.Ok);
        Assert.False(string.IsNullOrEmpty(r.Error));
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void An_exception_in_a_completion_is_reported_and_the_frame_goes_on()
    {
        var world = new World();
        bool after = false;
        // Posted first, so the second action runs only if the queue carries on after the
        // exception.
        world.MainThread.Post(() => throw new InvalidOperationException("boom"));
        world.MainThread.Post(() => after = true);
        world.Step();
        Assert.Equal(1, world.ExceptionCount);
        Assert.True(after);
    }
}

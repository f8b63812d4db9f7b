/*
 * Tests how ConfigController downloads, checks and caches the configuration, using a local HTTP
 * server whose reply is chosen by the first part of the path. Launch() stands for a start of the
 * game: each call makes a new world, but all share one in-memory save, so a configuration cached
 * by one launch is found by the next. Replies arrive in real time on other threads, so StepUntil()
 * keeps stepping the world until a result shows or a time limit passes. Tests that need no server
 * use an empty or unused address.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Orbwick.Tests.Meta.Ads;

/// <summary>The remote configuration against a server on 127.0.0.1 started here; nothing leaves the machine.</summary>
public sealed class RemoteConfigTests : IDisposable
{
    private readonly HttpListener? _listener;
    private readonly string _root = "";
    private readonly CancellationTokenSource _stop = new();
    private readonly SaveSession _saves = SaveSession.InMemory();

    /// <summary>
    /// Builds a complete configuration by hand. The extra text goes inside adUnits right after its
    /// last entry, so it must begin with a comma, as in ,"extra":"x".
    /// </summary>
    private static string Config(int period, string unitsExtra = "") =>
        "{\"adUnits\":{\"androidInterstitial\":\"a\",\"iosInterstitial\":\"b\",\"androidBanner\":\"c\",\"iosBanner\":\"d\"," +
        "\"androidRewarded\":\"e\",\"iosRewarded\":\"f\"" + unitsExtra + "},\"adPeriod\":30,\"rewardedVideoPeriod\":" + period +
        ",\"rewardedVideoAmount\":6,\"androidPackageID\":\"p\",\"iosAppID\":\"i\",\"macAppID\":\"m\",\"socialPageID\":\"s\"}";

    /// <summary>
    /// Without HttpListener support the listener stays null and the root empty, and the download
    /// test skips itself. Otherwise the server loop runs in the background until Dispose.
    /// </summary>
    public RemoteConfigTests()
    {
        if (!HttpListener.IsSupported) return;
        _listener = LoopbackServer.Start(out _root);
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// Cancelling first ends the delay of a slow reply and the loop's condition. Closing the
    /// listener then makes a pending wait for a request throw, which is how Serve() leaves.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener?.Close();
        _saves.Dispose();
    }

    // Each case is a root of its own: /<case>/v1/config.txt.
    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener!.GetContextAsync(); }
            catch (Exception) { return; }
            // Each request is answered on a task of its own, so the loop can take the next one
            // while a slow reply is still waiting.
            _ = Task.Run(async () =>
            {
                try
                {
                    string which = ctx.Request.Url!.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries)[0];
                    // The malformed case keeps only the first 40 characters, which cuts the JSON
                    // off inside adUnits. The wrongtype case puts the number 42 in quotes. Names
                    // not listed here start with an empty body, and the lines below then change
                    // the size, delay or status for some of them.
                    byte[] body = Encoding.UTF8.GetBytes(which switch
                    {
                        "good" => Config(42),
                        "malformed" => Config(42)[..40],
                        "wrongtype" => Config(42).Replace("\"rewardedVideoPeriod\":42", "\"rewardedVideoPeriod\":\"42\""),
                        "unknownkey" => Config(42, ",\"extra\":\"x\""),
                        _ => "",
                    });
                    // A valid configuration followed by 1 MiB of spaces, so its size is the only
                    // ground for refusing it.
                    if (which == "big") body = Encoding.UTF8.GetBytes(Config(42) + new string(' ', 1024 * 1024));
                    // Twice the 4 s timeout that Launch() sets, so the client gives up first.
                    if (which == "slow") await Task.Delay(8000, _stop.Token);
                    if (which == "fail") ctx.Response.StatusCode = 500;
                    if (which == "redirect")
                    {
                        ctx.Response.StatusCode = 302;
                        ctx.Response.RedirectLocation = "file:///etc/passwd";
                    }
                    await ctx.Response.OutputStream.WriteAsync(body, _stop.Token);
                    ctx.Response.Close();
                }
                catch (Exception) { /* the client gave up */ }
            });
        }
    }

    /// <summary>A launch: a world on the shared save, with the address set and the controller created.</summary>
    private (World world, ConfigController config) Launch(string root)
    {
        // The save and the address are in place before the controller is created, because it takes
        // the cached copy from the start and asks the address on its first step.
        var world = new World();
        world.MakeCurrent();
        CPrefs.Use(world, _saves);
        world.Services.Set(new ConfigAddress { rootUrl = root });
        var config = world.Create("Config").AddComponent<ConfigController>(c => c.timeout = TimeSpan.FromSeconds(4));
        return (world, config);
    }

    /// <summary>
    /// Measures real time, not game time, and sleeps 5 ms between steps to give the network threads
    /// room. It returns silently when the limit passes, so the caller must check the result itself.
    /// </summary>
    private static void StepUntil(World world, Func<bool> done, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (!done() && sw.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Thread.Sleep(5);
            world.Step();
        }
    }

    /// <summary>
    /// Stores a configuration in the shared save through a launch without an address, then destroys
    /// that controller so that it is gone before the next launch.
    /// </summary>
    private void Cache(int period)
    {
        var (world, config) = Launch("");
        config.ApplyConfig(Config(period));
        Assert.Equal(period, config.config.rewardedVideoPeriod);
        world.Destroy(config.GameObject);
        world.Step();
    }

    /// <summary>
    /// Only "good" may replace the cached period of 77 with 42. The other rows must keep 77 and log
    /// one line containing the given text, except "empty", which is passed over without a line.
    /// </summary>
    [MaySkipTheory]
    [InlineData("good", 42, "")]
    [InlineData("slow", 77, "No reply within 4 s")]
    [InlineData("big", 77, "larger than 65536 bytes")]
    [InlineData("malformed", 77, "config.txt")]
    [InlineData("wrongtype", 77, "rewardedVideoPeriod")]
    [InlineData("unknownkey", 77, "extra")]
    [InlineData("fail", 77, "500")]
    [InlineData("redirect", 77, "file address")]
    [InlineData("empty", 77, "")]
    public void A_download_replaces_the_cached_configuration_only_when_it_reads_as_one(string which, int period, string logged)
    {
        Skipped.If(_listener == null, "HttpListener is not supported on this platform");
        Cache(77);
        var (world, config) = Launch(_root + which);
        Assert.Equal(77, config.config.rewardedVideoPeriod); // the cached copy, from the start
        world.Step(); // the first frame sends the request and goes on
        Assert.Equal(77, ConfigController.Config.rewardedVideoPeriod);
        // Stops at the first log line or changed period. The empty reply should produce neither,
        // so it waits just 2 s, while 20 s leaves the slow case ample room beyond its 4 s timeout.
        StepUntil(world, () => config.log.Count > 0 || config.config.rewardedVideoPeriod != 77, which == "empty" ? 2 : 20);
        // Half a second more for a late line or change to appear, as here the test is that nothing
        // happens.
        if (which == "empty") StepUntil(world, () => false, 0.5);
        Assert.Equal(period, config.config.rewardedVideoPeriod);
        if (logged.Length == 0) Assert.Empty(config.log);
        else Assert.Contains(logged, Assert.Single(config.log));

        // The next launch starts with whatever is cached now.
        var (_, next) = Launch("");
        Assert.Equal(period, next.config.rewardedVideoPeriod);
    }

    [Fact]
    public void Without_an_address_nothing_is_asked_and_one_line_says_so()
    {
        // Two steps, so a line repeated on each frame would be caught.
        var (world, config) = Launch("");
        world.Step();
        world.Step();
        Assert.Equal(new[] { ConfigController.NoAddressLine }, config.log);
        Assert.Equal(GameConfig.Default, config.config);
    }

    [Fact]
    public void A_refused_connection_is_logged_and_the_built_in_configuration_stays()
    {
        int port = LoopbackServer.FreePort(); // nothing listens there now
        var (world, config) = Launch($"http://127.0.0.1:{port}");
        // This root has no slash at its end, unlike the one from LoopbackServer, and the path must
        // still be joined with exactly one.
        Assert.Equal($"http://127.0.0.1:{port}/v1/config.txt", config.Url);
        world.Step();
        StepUntil(world, () => config.log.Count > 0, 20);
        Assert.StartsWith(ConnectServer.ErrorLine, Assert.Single(config.log));
        Assert.Equal(GameConfig.Default, config.config);
    }

    [Fact]
    public void A_damaged_cached_copy_is_logged_and_the_built_in_configuration_used()
    {
        var (world, _) = Launch("");
        // JSON cut off after its first key, written straight to the cache entry so that it
        // bypasses the checks a download goes through. The next launch reads it from the shared
        // save and must name the entry in its one log line.
        CPrefs.Set(SaveKeys.GameConfig.For("v1"), "{\"adUnits\":");
        world.Step();
        var (_, next) = Launch("");
        Assert.Equal(GameConfig.Default, next.config);
        Assert.Contains("game_config_v1", Assert.Single(next.log));
    }
}

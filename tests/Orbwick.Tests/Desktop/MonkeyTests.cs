using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

/// <summary>
/// Random clicks, drags, wheel turns and keys over every scene and dialog the game reaches: no exception
/// escapes a frame, and the chain's state stack never piles up (each entry is removed by what added it;
/// a new level starts the stack afresh, so a shot cut off by leaving the scene leaves nothing behind).
/// ORBWICK_MONKEY_FRAMES sets the frames (tests/soak/monkey.sh runs 100,000).
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-monkey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    // Far above what overlapping shots, joins, reversals and powers hold at once; an entry that is never
    // removed pushes the stack past it within the run.
    private const int MaxStateEntries = 32;

    [Theory]
    [InlineData(null)]
    [InlineData("map")]
    [InlineData("game")]
    public void Random_input_over_every_screen_raises_nothing_and_leaves_the_state_stack_clean(string? scene)
    {
        int frames = int.TryParse(Environment.GetEnvironmentVariable("ORBWICK_MONKEY_FRAMES"), out int n) ? n : 3000;
        var rng = new Random(scene?.Length ?? 7);
        int played = 0, starts = 0;
        var scenes = new HashSet<string>();
        while (played < frames)
        {
            var options = new HostOptions(new GameOptions(Scene: scene, Level: scene == "game" ? 1 : null, Seed: ++starts, SaveDir: _dir, Mute: true),
                Headless: true, Frames: frames - played);
            var host = GameHost.Start(options, TextWriter.Null)!;
            var input = host.World.Input;
            while (!host.Finished && !host.QuitRequested)
            {
                Poke(input, rng);
                host.Step();
                played++;
                string active = host.World.Scenes.ActiveName ?? "";
                scenes.Add(active);
                if (active == "game")
                    Assert.True(GameState.states.Count <= MaxStateEntries, string.Join(",", GameState.states));
            }
            Assert.Empty(host.Exceptions);
            Assert.Equal(0, host.Finish());
        }
        Assert.NotEmpty(scenes);
    }

    // One frame of monkey input: the pointer wanders and jumps, presses and releases (clicks and drags),
    // and now and then a key or the wheel.
    private static void Poke(InputState input, Random rng)
    {
        var p = input.PointerPosition;
        p = rng.Next(8) == 0
            ? new Vector2(rng.NextSingle() * DesignSize.Width, rng.NextSingle() * DesignSize.Height)
            : p + new Vector2(rng.Next(-20, 21), rng.Next(-20, 21));
        input.SetPointer(Vector2.Clamp(p, Vector2.Zero, DesignSize.Size));
        if (rng.Next(6) == 0) input.SetPointerHeld(!input.PointerHeld);
        if (rng.Next(40) == 0) input.TapKey(Keys[rng.Next(Keys.Length)]);
        if (rng.Next(60) == 0) input.AddWheel(rng.Next(-2, 3));
        if (rng.Next(200) == 0) input.PressSecondary();
    }
}

/*
 * Gathers the picture and font names that objects ask for while the game runs and compares them
 * with the painted atlas and the list of known fonts. Run steps a host and collects after each
 * frame, and AskedNames keeps the union, so a name used for a single frame still counts. Two
 * further tests build small worlds by hand: one shows that a missing picture really is reported,
 * the other covers looks that a run may leave out.
 */
using Orbwick.Desktop.Cli;
using Orbwick.Desktop.Hosting;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

/// <summary>
/// Every screen runs headless with the bot playing, every dialog its scene can open is shown, and each
/// picture and font name asked for along the way must be one the desktop host can draw.
/// </summary>
public sealed class AtlasNamesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orbwick-names-" + Guid.NewGuid().ToString("N"));

    public AtlasNamesTests()
    {
        // Made up front, because Dispose deletes the folder without first asking whether it
        // exists.
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each row gives either a scene or a level and leaves the other null.
    /// </summary>
    [Theory]
    [InlineData("home", null)]
    [InlineData("map", null)]
    [InlineData("demo", null)]
    [InlineData(null, 1)]
    [InlineData(null, 5)] // two paths
    [InlineData(null, 12)]
    [InlineData(null, 17)]
    [InlineData(null, Hazards.HazardLevelTests.BarrierLevel)]
    [InlineData(null, Hazards.HazardLevelTests.BombLevel)]
    [InlineData(null, Hazards.HazardLevelTests.SurviveLevel)]
    [InlineData(null, Hazards.HazardLevelTests.TimedBombLevel)]
    public void Every_picture_and_font_a_screen_and_its_dialogs_ask_for_can_be_drawn(string? scene, int? level)
    {
        var options = new HostOptions(new GameOptions(Level: level, Scene: scene, Seed: 3, SaveDir: _dir, Mute: true, Autoplay: true), Headless: true);
        var host = GameHost.Start(options, TextWriter.Null)!;
        var asked = new AskedNames();
        Run(host, asked, frames: 1200);
        // Read after the run, once the screen has had time to set up its dialogs. On a screen
        // without a controller, only the names from the run itself are checked.
        var dialogs = DialogController.instance;
        if (dialogs != null)
        {
            for (int type = 0; type < dialogs.baseDialogs.Length; type++)
            {
                // The array is indexed by dialog type, and an empty slot is a type that this scene
                // cannot open.
                if (dialogs.baseDialogs[type] == null) continue;
                if ((DialogType)type == DialogType.Complete)
                {
                    ShowComplete(dialogs, win: true);
                    Run(host, asked, frames: 180);
                    // The lost result replaces the won one and gets its frames from the shared Run
                    // call below, so both looks are collected.
                    ShowComplete(dialogs, win: false);
                }
                else dialogs.ShowDialog((DialogType)type, DialogShow.REPLACE_CURRENT);
                Run(host, asked, frames: 180);
            }
        }
        host.Finish();

        // Checked before the names, since an object that threw may have stopped early and never
        // asked for its pictures.
        Assert.Empty(host.Exceptions);
        var missing = asked.MissingFrom(PaintedAtlas.Image);
        Assert.True(missing.Count == 0, "The atlas has no picture " + string.Join(", ", missing));
        var unknownFonts = asked.Fonts.Where(f => !FontNames.All.Contains(f)).ToList();
        Assert.True(unknownFonts.Count == 0, "No font is named " + string.Join(", ", unknownFonts.Select(f => $"'{f}'")));
    }

    [Fact]
    public void A_picture_or_frame_the_atlas_lacks_is_named_and_the_defaults_are_not()
    {
        var world = new World();
        var ball = world.Create("Ball").AddComponent<SpriteRenderer>();
        ball.Sprite = "ball";
        // Covers a known name with a frame past the end; the objects below add an unknown name and
        // a hidden object.
        ball.Frame = 99;
        world.Create("Known").AddComponent<SpriteRenderer>().Sprite = "hole";
        world.Create("Unknown").AddComponent<SpriteRenderer>().Sprite = "no-such-picture";
        world.Create("Plain").AddComponent<UiImage>(); // a plain rectangle
        world.Create("Dots").AddComponent<ParticleEmitter>(); // the host's soft dot
        var hidden = world.Create("Hidden");
        hidden.AddComponent<UiImage>().Sprite = "hidden-picture";
        hidden.SetActive(false);
        var asked = new AskedNames();
        asked.Collect(world);
        // The expected names are in ordinal order, as MissingFrom sorts them. "hole" must not
        // appear, because the atlas has it.
        Assert.Equal(new[] { "'ball' frame 99", "'hidden-picture' frame 0", "'no-such-picture' frame 0" }, asked.MissingFrom(PaintedAtlas.Image));
    }

    [Fact]
    public void Every_item_the_rain_of_bombs_and_the_hammer_can_be_drawn()
    {
        // Items drop by chance, so a bot's run may never show one: each look is made here.
        var world = new World();
        // Fill sets the templates on the component, and the lines below read them from res.
        var res = world.Create("MonoUtils").AddComponent<MonoUtils>(PowerTemplates.Fill);
        foreach (var item in res.items) world.Instantiate(item);
        foreach (var look in new[] { ItemTemplates.Coin, ItemTemplates.PickUpBurst, res.rainBomb!, res.hammer!, res.cubehammer!, PowerTemplates.Dust })
            world.Instantiate(look);
        var asked = new AskedNames();
        world.Step();
        asked.Collect(world);
        Assert.Empty(asked.MissingFrom(PaintedAtlas.Image));
        // An empty collection would have nothing missing either, so these two lines prove that the
        // looks were really made and seen.
        Assert.Contains((ItemTemplates.Picture("coin"), 0), asked.Pictures);
        Assert.Contains(("hammer", 0), asked.Pictures);
    }

    private static void ShowComplete(DialogController dialogs, bool win)
    {
        // The result is written into the dialog before it is shown, so that what it displays on
        // opening already matches a win or a loss.
        var d = (CompleteDialog)dialogs.GetDialog(DialogType.Complete)!;
        d.score = win ? 4200 : 300;
        d.isWin = win;
        d.numStars = win ? 3 : 0;
        d.level = 1;
        dialogs.ShowDialog(d, DialogShow.REPLACE_CURRENT);
    }

    private static void Run(GameHost host, AskedNames asked, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            asked.Collect(host.World);
        }
    }
}

/*
 * Checks that a player-made level runs in the normal game scene without touching the campaign's
 * progress. GameOn registers an empty home scene and a game scene given the PlayerLevel, then
 * loads the latter; the tests step that world and read the controller, the saved stars and the
 * dialog.
 */
using Orbwick.Tests.Chain;

namespace Orbwick.Tests.Play;

public sealed class PlayerLevelPlayTests
{
    private static World GameOn(PlayerLevel level, bool autoplay = false)
    {
        var world = new World(1);
        world.Scenes.Register(GameSetup.HomeScene, "home", _ => { });
        world.Scenes.Register(GameSetup.GameScene, "game", w => GameScene.Build(w, 1, autoplay: autoplay, playerLevel: level));
        world.Scenes.LoadNow(GameSetup.GameScene);
        return world;
    }

    [Fact]
    public void AWonPlayerLevelKeepsItsStarsApartAndUnlocksNothing()
    {
        var level = new PlayerLevel("my:Tiny.json", "Tiny", "Tiny.json", ChainFixture.Level(1, new Attack { listBalls = "1 1 1 2 2 2" }), null);
        var world = GameOn(level, autoplay: true);
        var main = MainController.instance!;
        // Autoplay gets at most 120 s of game time, and the loop stops at the end of the level.
        for (int i = 0; i < 60 * 120 && main.status != MainController.Status.Completed; i++) world.Step();

        Assert.True(main.endedAsWin);
        Assert.True(level.Stars > 0);
        // The scene is built with level number 1, so a win counted for the campaign would show
        // here as 2.
        Assert.Equal(1, LevelController.GetUnlockLevel());
        Assert.Equal(0, LevelController.GetNumStar(1, 0));
        var dialog = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        Assert.Equal("Tiny", dialog.levelName);
        Assert.False(dialog.HasNextLevel());
    }

    [Fact]
    public void ABrokenPlayerLevelShowsItsMessageAndStartsNoChain()
    {
        var level = new PlayerLevel("shared:Bad.json", "Bad", null, null, "Bad.json: speed: must be above 0");
        GameOn(level).Step();
        Assert.Equal(level.Error, LevelErrorPanel.instance!.message);
        Assert.Empty(MainController.instance!.sphereControllers);
    }
}

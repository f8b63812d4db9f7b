/*
 * Checks that the level number picks the launcher's picture. The first test runs GetCanonData
 * alone with the picture's thresholds and reads its static result; the second builds the whole
 * game scene and looks at the sprite drawn.
 */
using Orbwick.Tests.Engine;
using Orbwick.Tests.Meta;

namespace Orbwick.Tests.Play;

public sealed class LauncherLookTests : SceneFixture
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(60, 4)]
    [InlineData(61, 5)]
    [InlineData(75, 5)]
    [InlineData(90, 5)]
    public void The_launcher_look_follows_the_world_of_the_level(int level, int look)
    {
        LevelController.SetCurrentLevel(level);
        World.Create("GetCanonData").AddComponent<GetCanonData>(g => g.levelCannon = LauncherLookPicture.WorldThresholds);
        UiFixture.Steps(World, Worlds.Count + 2);
        Assert.Equal(look, GetCanonData.i);
        // The world index counts from 0 and frames from 1, hence the + 1: level 16 has index 1 and
        // frame 2.
        Assert.Equal(Worlds.OfLevel(level) + 1, LauncherLookPicture.FrameOf(GetCanonData.i));
    }

    [Fact]
    public void The_game_scene_shows_the_launcher_in_its_levels_look()
    {
        LevelController.SetCurrentLevel(16);
        GameScene.Build(World, 16);
        UiFixture.Steps(World, 10);
        var picture = World.Renderers.OfType<SpriteRenderer>().Single(r => r.Sprite == "launcher");
        Assert.Equal(2, picture.Frame);
    }
}

using Orbwick.Tests.Play;

namespace Orbwick.Tests.Meta;

/// <summary>Levels played in the game scene, with the progress in a save folder that is reopened as the next launch would.</summary>
public sealed class ProgressInPlayTests : SaveFixture
{
    /// <summary>Plays the current level (or <paramref name="level"/>) to a win with <paramref name="score"/> points.</summary>
    private GameSceneFixture Win(int score, int level = 0)
    {
        var f = new GameSceneFixture(level, saves: Session);
        f.Step();
        ScoreNumber.instance!.AddScore(score);
        f.Main.isWin = true;
        f.Main.OnComplete();
        return f;
    }

    private static int Target(int level) => Orbwick.Chain.LevelLoader.Load(level).score;

    [Fact]
    public void A_win_stores_the_stars_unlocks_the_next_level_and_both_survive_a_reopen()
    {
        using (var f = Win(Target(1) * 6 / 10, level: 1))
            Assert.Equal(2, f.Main.numStars);
        Assert.Equal(2, LevelController.GetNumStar(1, 0));
        Assert.Equal(2, LevelController.GetUnlockLevel());

        Reopen();
        Assert.Equal(2, LevelController.GetNumStar(1, 0));
        Assert.Equal(2, LevelController.GetUnlockLevel());
        // The current level stays the one played until the player moves on.
        Assert.Equal(1, LevelController.GetCurrentLevel());
    }

    [Fact]
    public void Replaying_a_level_never_lowers_its_stars()
    {
        using (Win(Target(1), level: 1)) { }
        Assert.Equal(3, LevelController.GetNumStar(1, 0));
        using (Win(Target(1) * 3 / 10, level: 1)) { }
        Reopen();
        Assert.Equal(3, LevelController.GetNumStar(1, 0));
        using (Win(0, level: 1)) { }
        Assert.Equal(3, LevelController.GetNumStar(1, 0));
    }

    [Fact]
    public void A_win_below_the_highest_unlocked_level_leaves_it_and_a_loss_stores_nothing()
    {
        LevelController.SetUnlockLevel(5);
        using (Win(Target(2), level: 2)) { }
        Assert.Equal(5, LevelController.GetUnlockLevel());
        Assert.Equal(3, LevelController.GetNumStar(2, 0));

        using (var f = new GameSceneFixture(5, saves: Session))
        {
            f.Step();
            ScoreNumber.instance!.AddScore(Target(5));
            f.Main.OnComplete(); // a loss
        }
        Reopen();
        Assert.Equal(5, LevelController.GetUnlockLevel());
        Assert.Equal(0, LevelController.GetNumStar(5, 0));
    }

    [Fact]
    public void Every_start_of_a_level_counts_an_attempt_and_the_count_is_saved_at_once()
    {
        using (var f = new GameSceneFixture(3, saves: Session))
        {
            f.Step();
            f.Reload();
            f.Step();
            Assert.Equal(2, Utils.GetNumAttempts(3));
            Assert.True(Utils.IsTipShown(3));
        }
        // No quit flush in between: the level start wrote the save itself.
        using var again = Open();
        World.MakeCurrent();
        CPrefs.Use(World, again);
        Assert.Equal(2, Utils.GetNumAttempts(3));
        Assert.Equal(0, Utils.GetNumAttempts(4));
    }
}

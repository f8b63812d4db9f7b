
namespace Orbwick.Tests.Chain;

/// <summary>The shipped levels: they load, their tracks stay in the field, clear of the launcher and of themselves, and the launcher clear of the boosters.</summary>
public class LevelContentTests
{
    public static IEnumerable<object[]> Levels => Enumerable.Range(1, 17).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_loads_and_its_track_fits(int n)
    {
        var a = LevelLoader.Load(n);
        var tracks = a.paths.Select(p => Paths.Smooth(p.nodes)).ToArray();
        foreach (var w in tracks)
        {
            foreach (var q in w)
            {
                Assert.InRange(q.X, -3.3f, 3.3f);
                Assert.InRange(q.Y, -5.8f, 5.8f);
                Assert.True(Vector3.Distance(q, a.cannonPosition) >= 1.2f, $"track passes {q} next to the launcher");
            }
            var arc = Arc(w);
            Assert.True(arc[^1] > 18, $"track of {arc[^1]:0.0} is too short to play");
            for (int i = 0; i < w.Length; i++)
                for (int j = i + 1; j < w.Length; j++)
                    if (arc[j] - arc[i] > 2.0f)
                        Assert.True(Vector3.Distance(w[i], w[j]) >= 0.75f, $"track touches itself near {w[i]}");
        }
        // The launcher's picture stays clear of the booster buttons along the bottom, as the nodes must.
        Assert.True(a.cannonPosition.Y - Orbwick.Play.LauncherBuilder.PictureSize / 2f >= LevelLoader.BoosterBandTop,
            $"the launcher at y {a.cannonPosition.Y} reaches under the booster band");
        if (tracks.Length == 2)
            foreach (var p in tracks[0])
                foreach (var q in tracks[1])
                    Assert.True(Vector3.Distance(p, q) >= 0.75f, $"the two tracks touch near {p}");
    }

    [Fact]
    public void Levels_rise_gently_and_use_every_kind_of_wave()
    {
        // The first world: teaching levels with few colours between the ones that climb.
        var levels = Enumerable.Range(1, 15).Select(LevelLoader.Load).ToArray();
        Assert.InRange(levels[0].ColorBall, 3, 4);
        Assert.True(levels.Count(l => l.numPaths == 2) >= 1);
        Assert.True(levels.Skip(10).Average(l => l.ColorBall) >= levels.Take(5).Average(l => l.ColorBall));
        Assert.True(levels[9].speed > levels[0].speed);
        // And the campaign's last world runs faster than its first.
        var last = Enumerable.Range(61, 15).Select(LevelLoader.Load).ToArray();
        Assert.True(last.Average(l => l.speed) > levels.Average(l => l.speed));
        Assert.True(levels[0].attacks.Where(w => w.IsRandom).All(w => w.ballTo <= 12), "level 1 has short waves");
        var waves = levels.SelectMany(l => l.attacks).ToArray();
        Assert.Contains(waves, w => !w.IsRandom);
        Assert.Contains(waves, w => w.numHidden > 0);
        Assert.Contains(waves, w => w.numBlack > 0);
        Assert.Contains(waves, w => w.numGhost > 0);
        Assert.Contains(waves, w => w.numStone > 0);
        Assert.Contains(waves, w => w.Tokens.Any(t => t.IceLayer > 0));
        Assert.Contains(levels, l => l.shooterType != Orbwick.Play.BallShooter.Type.Rotate);
    }

    // The teaching levels of the first world each bring in one kind of special chain ball, on a slow chain with few colours.
    [Theory]
    [InlineData(4, "ice")]
    [InlineData(13, "ice")]
    [InlineData(7, "g")]
    [InlineData(6, "h")]
    [InlineData(8, "b")]
    [InlineData(9, "s")]
    public void A_teaching_level_brings_in_its_special_ball_gently(int n, string kind)
    {
        var a = LevelLoader.Load(n);
        Assert.InRange(a.ColorBall, 3, 4);
        Assert.True(a.speed <= 0.45f);
        var tokens = a.attacks.SelectMany(w => w.Tokens).ToArray();
        Assert.True(a.attacks[0].Tokens.Length > 0, "the first wave is laid out by hand");
        if (kind == "ice") Assert.Contains(tokens, t => t.IceLayer > 0);
        else Assert.Contains(tokens, t => t.Type == Const.ballTypes[Array.IndexOf(Const.ballTypeStrings, kind)]);
        // Nothing of the later kinds yet.
        var special = new[] { "g", "h", "b", "s" };
        foreach (var other in special.Where(k => k != kind))
        {
            var type = Const.ballTypes[Array.IndexOf(Const.ballTypeStrings, other)];
            Assert.DoesNotContain(tokens, t => t.Type == type);
        }
    }

    [Fact]
    public void Level_12s_waves_follow_closely_enough_to_take_the_pushers_place()
    {
        var f = ChainFixture.OnLevel(LevelLoader.Load(12));
        bool replaced = false;
        for (int i = 0; i < 60 * 40 && !replaced; i++)
        {
            f.Step();
            replaced = GameState.IsReplacingPusher();
        }
        Assert.True(replaced);
        Assert.Empty(f.Errors);
    }

    private static float[] Arc(Vector3[] w)
    {
        var arc = new float[w.Length];
        for (int i = 1; i < w.Length; i++) arc[i] = arc[i - 1] + Vector3.Distance(w[i], w[i - 1]);
        return arc;
    }
}

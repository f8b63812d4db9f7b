namespace Orbwick.Tests.Play;

public class ShotRatingTests
{
    // One letter a ball, front (nearest the hole) first: r g b y colours, R an iced r, K black, H hidden,
    // P pusher; '|' marks a gap before the next ball.
    private static ChainModel Chain(string text)
    {
        var m = new ChainModel();
        bool gap = true;
        foreach (var c in text)
        {
            if (c == ' ') continue;
            if (c == '|') { gap = true; continue; }
            m.Add(TypeOf(c), gap, c == 'R' ? 1 : 0, m.Count);
            gap = false;
        }
        return m;
    }

    private static Sphere.Type TypeOf(char c) => c switch
    {
        'r' or 'R' => Sphere.Type.Sphere1,
        'g' => Sphere.Type.Sphere2,
        'b' => Sphere.Type.Sphere3,
        'y' => Sphere.Type.Sphere4,
        'K' => Sphere.Type.Black,
        'H' => Sphere.Type.Hidden,
        'P' => Sphere.Type.Pusher,
        _ => throw new ArgumentException(c.ToString()),
    };

    private static string Text(ChainModel m)
    {
        var s = new System.Text.StringBuilder();
        for (int i = 0; i < m.Count; i++)
        {
            if (i > 0) s.Append(m.Head(i) ? " | " : " ");
            s.Append(m.Type(i) switch
            {
                Sphere.Type.Sphere1 => m.Ice(i) > 0 ? 'R' : 'r',
                Sphere.Type.Sphere2 => 'g',
                Sphere.Type.Sphere3 => 'b',
                Sphere.Type.Sphere4 => 'y',
                Sphere.Type.Black => 'K',
                Sphere.Type.Hidden => 'H',
                _ => 'P',
            });
        }
        return s.ToString();
    }

    [Theory]
    // chain, touched ball, in front of it, shot colour, chain after, burst, reactions, pull-backs, run left
    [InlineData("r r g", 1, false, 'r', "g", 3, 0, 0, 0)]
    [InlineData("r r g", 0, true, 'r', "g", 3, 0, 0, 0)]
    [InlineData("r g", 0, false, 'r', "r r g", 0, 0, 0, 2)]
    [InlineData("r g", 0, false, 'y', "r y g", 0, 0, 0, 1)]
    [InlineData("g r r g g", 2, false, 'r', "", 6, 1, 1, 0)]
    [InlineData("g r r g y", 2, false, 'r', "g g y", 3, 0, 1, 0)]
    [InlineData("y r r g g", 1, true, 'r', "y | g g", 3, 0, 0, 0)]
    [InlineData("g r | b b", 1, false, 'b', "g r", 3, 1, 1, 0)]
    [InlineData("r r | g r r", 2, true, 'r', "g r r", 3, 1, 1, 0)]
    [InlineData("r | y r r", 1, true, 'r', "r r y r r", 0, 0, 1, 2)]
    [InlineData("r R", 1, false, 'r', "r", 2, 0, 0, 0)]
    [InlineData("K K", 1, false, 'r', "K K r", 0, 0, 0, 1)]
    [InlineData("H H g", 1, false, 'H', "H H H g", 0, 0, 0, 3)]
    [InlineData("g r r | P b b", 2, false, 'r', "g P b b", 3, 0, 1, 0)]
    [InlineData("b r r | y", 2, false, 'r', "b | y", 3, 0, 0, 0)]
    public void AShotPlaysByTheChainsRules(string chain, int target, bool front, char color, string after,
        int burst, int reactions, int pullBacks, int run)
    {
        var m = Chain(chain);
        var o = ShotRating.Play(m, target, front, TypeOf(color));
        Assert.Equal(after, Text(m));
        Assert.Equal(burst, o.burst);
        Assert.Equal(reactions, o.reactions);
        Assert.Equal(pullBacks, o.pullBacks);
        Assert.Equal(run, o.run);
    }

    [Fact]
    public void AGapThatCannotCloseStopsTheReaction()
    {
        // The first burst leaves g | y: nothing pulls back, so the y y behind do not burst with the shot.
        var m = Chain("g r r y y");
        var o = ShotRating.Play(m, 1, true, Sphere.Type.Sphere1);
        Assert.Equal("g | y y", Text(m));
        Assert.Equal(0, o.pullBacks);
        Assert.Equal(0, o.frontBurst - 1);
    }

    [Fact]
    public void ScoresRankBurstsAboveGapsAbovePairsAbovePlainBalls()
    {
        var reaction = new ShotOutcome { burst = 6, reactions = 1, pullBacks = 1, frontBurst = 1 };
        var burst = new ShotOutcome { burst = 3, frontBurst = 1 };
        var pullBack = new ShotOutcome { pullBacks = 1, run = 2, frontBurst = -1 };
        var pair = new ShotOutcome { run = 2, frontBurst = -1 };
        var plain = new ShotOutcome { run = 1, frontBurst = -1 };
        float[] scores = { ShotRating.Score(reaction, 0.5f, 0), ShotRating.Score(burst, 0.5f, 0), ShotRating.Score(pullBack, 0.5f, 0),
            ShotRating.Score(pair, 0.5f, 0), ShotRating.Score(plain, 0.5f, 0) };
        for (int i = 1; i < scores.Length; i++) Assert.True(scores[i - 1] > scores[i], $"rank {i}: {scores[i - 1]} <= {scores[i]}");
        // A pair is kept before firing the ball away, a plain ball is not.
        Assert.True(scores[3] > ShotRating.SkipScore && scores[4] < ShotRating.SkipScore);
        // Near the hole of a chain in danger a burst counts for more, and a plain ball for less.
        Assert.True(ShotRating.Score(burst, 1f, 1f) > ShotRating.Score(burst, 1f, 0f));
        Assert.True(ShotRating.Score(plain, 1f, 1f) < ShotRating.Score(plain, 1f, 0f));
    }
}

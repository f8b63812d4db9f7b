/*
 * Raises chain reports by hand through ChainEvents.Of and checks what the game makes of them in
 * the score, the controller's counters and the sounds played. ShotFixture supplies the world, a
 * chain controller and the score, so no shot has to be fired or ball rolled to cause a report.
 */
using Orbwick.Tests.Chain;

namespace Orbwick.Tests.Play;

/// <summary>The game's answers to the chain's reports: points from the score table, the lost-ball count, the sounds.</summary>
public sealed class ChainListenerTests
{

    /// <summary>
    /// The rows fit 13 × n × (n + 1): a run of 3 gives 13 × 3 × 4 = 156 and a run of 7 gives 13 × 7
    /// × 8 = 728.
    /// </summary>
    [Theory]
    [InlineData(3, 156)]
    [InlineData(4, 260)]
    [InlineData(7, 728)]
    public void A_run_scores_by_its_length_once_however_often_the_game_listens(int n, int points)
    {
        var t = new ShotFixture();
        // If this second call subscribed again, a run of 3 would score 312 and count as two
        // explosions.
        ChainListener.Listen(t.F.World); // the game controller listens already
        var run = new List<Sphere>();
        for (int i = 0; i < n; i++) run.Add(t.Ctrl.Spawn(i == 0, Sphere.Type.Sphere2));
        ChainEvents.Of(t.F.World).RaiseRunExploded(t.Ctrl, run);
        Assert.Equal(points, t.Score.Number);
        Assert.Equal(1, t.F.Main.numExplosions);
    }

    [Fact]
    public void A_pusher_cleared_and_balls_into_the_hole_reach_the_score_and_the_lost_count()
    {
        var t = new ShotFixture();
        var e = ChainEvents.Of(t.F.World);
        var pusher = t.Ctrl.Spawn(true, Sphere.Type.Pusher);
        var ball = t.Ctrl.Spawn(false, Sphere.Type.Sphere1);
        e.RaisePusherCleared(t.Ctrl, pusher);
        // The pusher falls in as well as the ball, yet the lost count ends at 1, so pushers are
        // left out of it. The score stays at the pusher's points, so falling in earns nothing.
        e.RaiseBallFellIntoHole(pusher);
        e.RaiseBallFellIntoHole(ball);
        Assert.Equal(ScoreTable.Pusher, t.Score.Number);
        Assert.Equal(1, t.F.Main.numBallFallHoles);
    }

    [Theory]
    [InlineData(ChainEffect.ShotInserted, Sound.Others.Hit)]
    [InlineData(ChainEffect.BombBurst, Sound.Others.Explosion)]
    [InlineData(ChainEffect.ObstacleBroken, Sound.Others.Explosion)]
    [InlineData(ChainEffect.IceBombHit, Sound.Others.Explosion)]
    [InlineData(ChainEffect.Repainted, Sound.Others.ChangeColor)]
    [InlineData(ChainEffect.GhostStruck, Sound.Others.ChangeColor)]
    [InlineData(ChainEffect.PauseBegan, Sound.Others.Pause)]
    [InlineData(ChainEffect.BackwardBegan, Sound.Others.MoveBack)]
    public void Each_effect_plays_its_sound_at_half_volume(ChainEffect kind, Sound.Others sound)
    {
        var t = new ShotFixture();
        var sounds = new SoundLog(t.F.World);
        t.F.World.Create("Sound").AddComponent<Sound>();
        ChainEvents.Of(t.F.World).RaiseEffect(kind);
        // Comparing whole lists also catches a sound played twice or an extra one beside it.
        Assert.Equal(new[] { sound }, sounds.Played);
        Assert.Equal(new[] { 0.5f }, sounds.Volumes);
    }
}


namespace Orbwick.Tests.Chain;

public class PowerShotTests
{
    internal static Sphere.Type Kind(string s) => s switch
    {
        "R" => Sphere.Type.Sphere1,
        "G" => Sphere.Type.Sphere2,
        "B" => Sphere.Type.Sphere3,
        "Y" => Sphere.Type.Sphere4,
        "P" => Sphere.Type.Pusher,
        "S" => Sphere.Type.Stone,
        "H" => Sphere.Type.Hidden,
        "K" => Sphere.Type.Black,
        "g" => Sphere.Type.Ghost,
        "M" => Sphere.Type.MultiColor,
        _ => throw new ArgumentException(s),
    };

    internal static Sphere.Type[] Kinds(string chain) => chain.Split(' ').Select(Kind).ToArray();

    internal static string Letters(IEnumerable<Sphere> balls) => string.Join(" ", balls.Select(b => b.type switch
    {
        Sphere.Type.Sphere1 => "R",
        Sphere.Type.Sphere2 => "G",
        Sphere.Type.Sphere3 => "B",
        Sphere.Type.Sphere4 => "Y",
        Sphere.Type.Pusher => "P",
        Sphere.Type.Stone => "S",
        Sphere.Type.Hidden => "H",
        Sphere.Type.Black => "K",
        Sphere.Type.Ghost => "g",
        Sphere.Type.MultiColor => "M",
        var t => t.ToString(),
    }));

    // Shot × ball hit × what is left of the chain once everything has settled, and the score. The shot flies
    // straight up at the hit ball (offset dx along the path); "ice" puts one ice layer on that ball first.
    [Theory]
    // Bomb: the hit ball and two on each side explode, whatever their colours.
    [InlineData("Bomb", "R G B Y R G B Y R P", 4, 0f, -1, "R G Y R P", 390)]
    // A stone behind stops the bomb's reach on that side.
    [InlineData("Bomb", "R G B Y R S B Y P", 4, 0f, -1, "R G S B Y P", 156)]
    // A bomb on a ghost explodes nothing.
    [InlineData("Bomb", "R G B g Y R P", 3, 0f, -1, "R G B g Y R P", 0)]
    // Hidden and black balls in reach turn into colours first and explode with the rest.
    [InlineData("Bomb", "R H K Y R G P", 3, 0f, -1, "R P", 390)]
    // Colour (green): the hit ball and two on each side take the colour; nothing explodes yet.
    [InlineData("Color", "R B B Y B B P", 3, 0f, -1, "R G G G G G P", 0)]
    // ... a pusher within reach ahead is repainted too; a stone is skipped and stops the reach.
    [InlineData("Color", "R B P Y S B P", 3, 0f, -1, "R G G G S B P", 0)]
    // Fire on blue: every blue ball of the segment burns away; an iced one only loses its layer.
    [InlineData("Fire", "B R B B G B Y B P", 2, 0f, 5, "R G B Y P", 0)]
    // ... but not beyond a stone.
    [InlineData("Fire", "B S B R B P", 4, 0f, -1, "B S R P", 0)]
    // Multicolour in front of a blue run, behind a green run: it joins both whatever their colours.
    [InlineData("MultiColor", "R G G B B Y P", 3, 0.25f, -1, "R Y P", 390)]
    // Ultimate: the hit ball and its two neighbours vanish without score, ice and all; the rest closes up.
    [InlineData("Ultimate", "R G B Y R G P", 2, 0f, 2, "R R G P", 0)]
    // Thunder passes through and leaves the chain as it is.
    [InlineData("Thunder", "R G B P", 1, 0f, -1, "R G B P", 0)]
    public void A_special_shot_removes_what_its_rule_reaches(string shot, string chain, int hit, float dx, int ice, string left, int score)
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, b => { if (ice >= 0) b[ice].iceLayer = 1; }, Kinds(chain));
        var type = Enum.Parse<Sphere.Type>(shot);
        var ball = t.ShootUpAt(type, balls[hit].Transform.Position.X + dx);
        if (type == Sphere.Type.Color) ball.colorIndex = 1; // green

        if (type == Sphere.Type.Thunder)
        {
            Assert.True(t.StepUntil(() => ball.Transform.Position.Y > 1f, 2));
            Assert.Equal(Sphere.Status.Flying, ball.status);
            Assert.Equal(GameState.State.Flying, GameState.GetLastState());
            Assert.NotNull(t.F.World.Find("LightningStrike"));
        }
        else Assert.True(t.SettleAll());
        Assert.True(t.StepUntil(() => GameState.IsNormal() || type == Sphere.Type.Thunder, 4));
        t.F.StepSeconds(1.5f);
        Assert.True(t.StepUntil(() => GameState.IsNormal() || type == Sphere.Type.Thunder, 4));
        Assert.Equal(left, Letters(t.Spheres));
        Assert.Equal(score, t.Score.Number);
        Assert.Equal(t.Spheres.Count(s => s.type == Sphere.Type.Pusher), t.Ctrl.listPushers.Count);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void An_ultimate_shot_strikes_every_chain_it_crosses_and_gives_back_one_flight_entry()
    {
        var t = new ShotFixture();
        var front = t.Chain(6, Kinds("R G B Y R G B Y P"));
        // The same straight path: the shot flies along it from behind, through the whole chain.
        var shot = t.Shoot(Sphere.Type.Ultimate, new Vector3(front[^1].Transform.Position.X - 1.5f, 0, 0), Vector3.UnitX);
        GameState.BeginFlying(); // a later shot in flight, whose entry must survive the ultimate's strikes
        // The pusher at the tail is passed through; every ball ahead of it is struck away.
        Assert.True(t.StepUntil(() => shot.Transform.Position.X > front[0].Transform.Position.X + 1, 3));
        Assert.Equal("P", Letters(t.Spheres));
        Assert.Equal(Sphere.Status.Flying, shot.status);
        Assert.Equal(new[] { GameState.State.Normal, GameState.State.Flying }, GameState.states);
        Assert.Equal(0, t.Score.Number);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void A_repainted_pusher_keeps_facing_along_the_path_and_does_not_roll()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("R B P Y B G P"));
        var pusher = Assert.IsType<Pusher>(balls[2]);
        var ball = t.ShootUpAt(Sphere.Type.Color, balls[3].Transform.Position.X);
        ball.colorIndex = 1;
        Assert.True(t.SettleAll());
        Assert.Equal(Sphere.Type.Sphere2, pusher.type);
        t.F.StepSeconds(1f);
        // Only a turn about the view axis: a rolling ball would have turned about the path's normal.
        var up = Vector3.Transform(Vector3.UnitY, pusher.Transform.Rotation);
        Assert.Equal(0f, up.Z, 3);
        var forward = Vector3.Transform(Vector3.UnitZ, pusher.Transform.Rotation);
        Assert.Equal(1f, forward.Z, 3);
        Assert.Empty(t.F.Errors);
    }

    [Fact]
    public void A_bomb_whose_hit_ball_is_gone_by_the_next_frame_still_explodes_the_balls_it_marked()
    {
        var t = new ShotFixture();
        var balls = t.Chain(6, Kinds("R G B Y R G B Y P"));
        var hit = balls[4];
        var bomb = t.ShootUpAt(Sphere.Type.Bomb, hit.Transform.Position.X);
        Assert.True(t.StepUntil(() => bomb.status == Sphere.Status.Destroyed, 3));
        // Before the bomb's next-frame step the hit ball leaves the chain (another rule removed it).
        hit.MyDestroy();
        t.F.Step();
        Assert.True(t.SettleAll());
        t.F.StepSeconds(1.5f);
        Assert.Equal("R Y P", Letters(t.Spheres));
        Assert.True(t.Score.Number > 0);
        Assert.DoesNotContain(t.Spheres, s => s.willExplode);
        Assert.Single(t.Ctrl.listPushers);
        t.AssertChainSound();
    }
}

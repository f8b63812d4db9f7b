namespace Orbwick.Tests.Play;

/// <summary>Where the play interface sits for the window's shape, and what it shows beside the score.</summary>
public sealed class GameHudTests : IDisposable
{
    private readonly GameSceneFixture _f = new(8);

    public void Dispose() => _f.Dispose();

    private GameHud Hud => _f.World.FindComponent<GameHud>()!;

    private RectF CanvasRect(SceneObject o) => o.GetComponent<UiRect>()!.GetCanvasRect();

    [Theory]
    [InlineData(540, 960, false)]   // the design's own shape
    [InlineData(720, 960, false)]   // a little wider: not room for a panel either side
    [InlineData(900, 700, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void A_wide_window_moves_the_interface_beside_the_field_and_a_narrow_one_keeps_it_in_the_top_band(int w, int h, bool wide)
    {
        _f.World.Camera.SetScreenSize(w, h);
        _f.Step(2);
        Assert.Equal(wide, Hud.IsWide);
        var canvas = _f.World.Camera.ScreenSize / _f.World.Camera.Scale;
        float fieldLeft = (canvas.X - DesignSize.Width) / 2f, fieldRight = fieldLeft + DesignSize.Width;
        float bandBottom = (canvas.Y - DesignSize.Height) / 2f + LevelLoader.HudBandHeight * CCamera.PixelsPerUnit;
        var parts = new[] { Hud.score.GameObject.Transform.Parent!.Owner, Hud.levelText.GameObject, _f.World.Find("Pause")!, Hud.savingOffIcon };
        foreach (var part in parts)
        {
            var r = CanvasRect(part);
            Assert.True(r.X >= 0 && r.X + r.Width <= canvas.X, part.Name + " leaves the window");
            if (wide) Assert.True(r.X + r.Width <= fieldLeft || r.X >= fieldRight, part.Name + " lies over the field");
            else Assert.True(r.Y + r.Height <= bandBottom + 0.5f, part.Name + " reaches below the top band");
        }

        // The level's backdrop fills the window at its own shape, with no margin left to another picture.
        var cam = _f.World.Camera;
        var quad = _f.World.Objects.First(o => o.Tag == "Quad").GetComponent<SpriteRenderer>()!;
        Assert.True(quad.Size.X >= 2 * cam.HalfWidth - 0.01f && quad.Size.Y >= 2 * cam.HalfHeight - 0.01f);
        Assert.Equal(BackdropCover.PictureAspect, quad.Size.X / quad.Size.Y, 3);
    }

    // Each case starts from the other shape, so the buttons are seen to follow the window's change.
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 1200, false)]  // taller than the design: the field sits in the middle, the row at the bottom
    [InlineData(720, 960, false)]
    [InlineData(900, 700, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void The_boosters_sit_under_the_pause_button_in_a_wide_window_and_in_the_bottom_band_of_a_narrow_one(int w, int h, bool wide)
    {
        var bar = _f.World.FindComponent<BoosterBar>()!;
        _f.World.Camera.SetScreenSize(wide ? 540 : 1280, wide ? 960 : 720);
        _f.Step(2);
        Assert.Equal(!wide, bar.IsWide);
        _f.World.Camera.SetScreenSize(w, h);
        _f.Step(2);
        Assert.Equal(wide, bar.IsWide);
        Assert.Equal(Hud.IsWide, bar.IsWide);

        var canvas = _f.World.Camera.ScreenSize / _f.World.Camera.Scale;
        float fieldRight = (canvas.X + DesignSize.Width) / 2f;
        float bandTop = (canvas.Y + DesignSize.Height) / 2f - LevelLoader.BoosterBandHeight * CCamera.PixelsPerUnit;
        var pause = CanvasRect(_f.World.Find("Pause")!);
        var rects = bar.buttons.Select(b => CanvasRect(b.GameObject)).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            var b = bar.buttons[i];
            // The button with its badges, which stick out past its corner.
            var parts = new[] { rects[i], CanvasRect(b.countBadge!), CanvasRect(b.plusBadge!) };
            foreach (var r in parts)
            {
                Assert.True(r.X >= 0 && r.X + r.Width <= canvas.X && r.Y >= 0 && r.Y + r.Height <= canvas.Y, b.GameObject.Name + " leaves the window");
                if (wide)
                {
                    Assert.True(r.X >= fieldRight, b.GameObject.Name + " lies over the field");
                    Assert.True(r.Y >= pause.Y + pause.Height, b.GameObject.Name + " is not under the pause button");
                }
                else Assert.True(r.Y >= bandTop - 0.5f, b.GameObject.Name + " reaches above the bottom band");
            }
            // 44 pixels: the usual smallest comfortable target for a pointer or a finger.
            Assert.True(b.GameObject.GetComponent<UiRect>()!.GetScreenRect().Width >= 44, b.GameObject.Name + " is too small to click");
            for (int j = 0; j < i; j++) Assert.False(rects[i].Overlaps(rects[j]), $"{b.GameObject.Name} covers {bar.buttons[j].GameObject.Name}");
        }
        // The ruby balance stays in the window, off the field (beside it, or in the bottom band) and off the buttons.
        var rubies = CanvasRect(_f.World.Find("Rubies")!);
        Assert.True(rubies.X >= 0 && rubies.X + rubies.Width <= canvas.X + 0.5f, "the ruby balance leaves the window");
        if (wide) Assert.True(rubies.X + rubies.Width <= (canvas.X - DesignSize.Width) / 2f || rubies.X >= fieldRight, "the ruby balance lies over the field");
        else Assert.True(rubies.Y >= bandTop - 0.5f, "the ruby balance reaches above the bottom band");
        foreach (var r in rects) Assert.False(rubies.Overlaps(r), "the ruby balance covers a booster");
        // Two columns of three under the pause button, or one row.
        int columns = rects.Select(r => r.X).Distinct().Count(), lines = rects.Select(r => r.Y).Distinct().Count();
        Assert.Equal(wide ? (2, 3) : (6, 1), (columns, lines));
        if (wide) Assert.InRange(rects.Min(r => r.X) + (rects.Max(r => r.X + r.Width) - rects.Min(r => r.X)) / 2f, pause.X, pause.X + pause.Width);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(MainController.LossBalls, MainController.LossBalls)]
    [InlineData(MainController.LossBalls + 20, MainController.LossBalls)]   // the rest of the chain pours in after the loss
    public void The_lost_balls_show_from_the_first_one_out_of_the_number_that_loses_and_stop_there(int lost, int shown)
    {
        _f.Step(2);
        Assert.False(Hud.holeCount.GameObject.ActiveSelf);
        _f.Main.numBallFallHoles = lost;
        _f.Step();
        Assert.True(Hud.holeCount.GameObject.ActiveInHierarchy);
        Assert.Equal(shown + "/" + MainController.LossBalls, Hud.holeCount.Text);
        Assert.Equal(lost, _f.Main.numBallFallHoles);
    }
}

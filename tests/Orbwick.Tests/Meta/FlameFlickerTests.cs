namespace Orbwick.Tests.Meta;

/// <summary>The home screen mascot's flame flickers, and burns still with reduced motion.</summary>
public sealed class FlameFlickerTests : SceneFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFlameFlickersGentlyAboutItsFootUnlessMotionIsReduced(bool reduced)
    {
        PlayerSettings.Of(World).ReducedMotion = reduced;
        Load(GameSetup.HomeScene);
        var flame = World.Find("Flame")!;
        var image = flame.GetComponent<UiImage>()!;
        var rect = flame.GetComponent<UiRect>()!;
        float foot = rect.GetCanvasRect().Bottom - (1 - rect.Pivot.Y) * rect.GetCanvasRect().Height;
        var heights = new HashSet<float>();
        var tints = new HashSet<byte>();
        for (int i = 0; i < 120; i++)
        {
            World.Step();
            var s = flame.Transform.LocalScale;
            Assert.InRange(s.Y, 0.9f, 1.1f);           // gently: a tenth of its size at most
            Assert.True(s.X <= 1f == s.Y >= 1f, "the flame grows taller and narrower together");
            Assert.Equal(255, image.Color.A);          // it dims, never turns see-through
            heights.Add(MathF.Round(s.Y, 3));
            tints.Add(image.Color.R);
        }
        if (reduced) Assert.Equal((1, 1), (heights.Count, tints.Count));
        else Assert.True(heights.Count > 20 && tints.Count > 5, "the flame does not flicker");
        // It flickers about its foot on the wick: the foot stays where it is.
        var r = rect.GetCanvasRect();
        Assert.Equal(foot, r.Bottom - (1 - rect.Pivot.Y) * r.Height, 2);
    }
}

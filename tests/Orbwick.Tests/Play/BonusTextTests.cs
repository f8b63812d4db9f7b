/*
 * Gives compliments at chosen world points in the level 1 scene and checks where the resulting
 * BonusText boxes land. The constructor points the static MainController.log at a string writer
 * and steps 30 frames, and Dispose hands the log back to the console. The tests step two frames
 * after a compliment, then gather the live texts with Shown and compare their boxes.
 */
using Orbwick.Tests.Chain;

namespace Orbwick.Tests.Play;

/// <summary>Amounts earned close together stay readable: none is drawn over another still showing.</summary>
public sealed class BonusTextTests : IDisposable
{
    private readonly GameSceneFixture _f = new(1);
    private readonly StringWriter _log = new();

    public BonusTextTests()
    {
        MainController.log = _log;
        _f.Step(30);
    }

    public void Dispose()
    {
        MainController.log = Console.Out;
        _f.Dispose();
    }

    private List<BonusText> Shown()
    {
        var shown = new List<BonusText>();
        foreach (var o in _f.World.Objects)
            if (!o.IsDestroyed && o.GetComponent<BonusText>() is { } b) shown.Add(b);
        return shown;
    }

    /// <summary>
    /// Box gives a centre and half extents, so two boxes overlap when their centres are closer than
    /// the summed halves on both axes. Half widths of 40 and 30 overlap at a distance of 69 but
    /// only touch at 70.
    /// </summary>
    private static bool Overlap(BonusText a, BonusText b)
    {
        var (ac, ah) = a.Box;
        var (bc, bh) = b.Box;
        return MathF.Abs(ac.X - bc.X) < ah.X + bh.X && MathF.Abs(ac.Y - bc.Y) < ah.Y + bh.Y;
    }

    [Theory]
    // The same place, places a little apart along a row, the path doubling back below, and at the
    // screen's edge where amounts are pushed in to the same x.
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.4f, 0f, 0.8f, 0f)]
    [InlineData(0f, -0.5f, 0.3f, -1f)]
    [InlineData(3.5f, 0f, 3.6f, -0.6f)]
    public void AmountsEarnedCloseTogetherDoNotOverlap(float dx1, float dy1, float dx2, float dy2)
    {
        var at = new Vector3(0f, 1f, 0);
        Main.GiveCompliment(at, 1000);
        _f.Step(2);
        // Both offsets start from the first point: the third row puts the amounts at (0, 1), (0,
        // 0.5) and (0.3, 0).
        Main.GiveCompliment(at + new Vector3(dx1, dy1, 0), 1000);
        _f.Step(2);
        Main.GiveCompliment(at + new Vector3(dx2, dy2, 0), 1001000);
        _f.Step(2);
        var shown = Shown();
        // Without this count the pair loop would pass with nothing on show.
        Assert.Equal(3, shown.Count);
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i], shown[j]), $"'{shown[i].text}' and '{shown[j].text}' overlap");
    }

    [Fact]
    public void AnAmountWithRoomStaysWhereItWasEarned()
    {
        Main.GiveCompliment(new Vector3(-2f, 3f, 0), 1000);
        _f.Step(2);
        var lone = Shown().Single();
        var placed = lone.Box.centre;
        Main.GiveCompliment(new Vector3(2f, -3f, 0), 1000);
        _f.Step(2);
        var cam = _f.World.Camera;
        var second = Shown().Single(b => b != lone);
        // Dividing screen pixels by the camera scale gives the units Box uses.
        var expected = cam.WorldToScreen(second.Transform.Position) / cam.Scale;
        Assert.Equal(expected.Y, second.Box.centre.Y, 1);
        Assert.NotEqual(placed, second.Box.centre);
    }

    private MainController Main => _f.Main;
}

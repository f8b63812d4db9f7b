/*
 * Runs a real game scene to check the visual feedback of a shot: the rings ShockRings draws for
 * explosions and the brief swelling of the ScoreNumber label. The constructor steps the fixture
 * first, so the tests find both controllers through their static instance. The tests then trigger
 * an effect, advance the world by frames or seconds, and read the scene objects back.
 */
namespace Orbwick.Tests.Play;

/// <summary>The shock ring of big explosions and the score label's pop.</summary>
public sealed class ShotFeelTests : IDisposable
{
    private readonly GameSceneFixture _f = new(8);

    public ShotFeelTests() => _f.Step(5);

    public void Dispose() => _f.Dispose();

    private ShockRings Rings => ShockRings.instance!;

    [Theory]
    [InlineData(0, 3, 0)]   // the shot's own small run: no ring
    [InlineData(0, 4, 0)]
    [InlineData(0, ShockRings.BigRun, 1)]
    [InlineData(0, ShockRings.BigRun + 2, 3)]
    [InlineData(1, 3, 1)]   // the first combo step
    [InlineData(3, 6, 5)]
    [InlineData(-1, 3, 0)]
    public void A_ring_comes_from_a_big_run_or_a_combo_and_grows_with_both(int comboStep, int runLength, int strength) =>
        Assert.Equal(strength, ShockRings.Strength(comboStep, runLength));

    [Fact]
    public void Rings_reuse_their_pictures_oldest_first_and_each_is_gone_after_its_life()
    {
        // Counted before the first ring is shown: the pictures exist up front, and an unchanged
        // count later proves that none were added.
        int pictures = _f.World.Objects.Count(o => o.Name == "Ring");
        Assert.False(Rings.Explosion(Vector3.Zero, 0, 3));
        Assert.Equal(0, Rings.Active);
        // Two explosions more than the pool holds, one frame apart, so the last two must take over
        // pictures still in use.
        for (int i = 0; i < ShockRings.PoolSize + 2; i++)
        {
            Assert.True(Rings.Explosion(new Vector3(0, i * 0.5f, 0), 1, 3));
            _f.Step();
        }
        Assert.Equal(ShockRings.PoolSize, Rings.Active);
        Assert.Equal(pictures, _f.World.Objects.Count(o => o.Name == "Ring"));
        Assert.Equal(ShockRings.PoolSize, pictures);
        _f.StepSeconds(ShockRings.LifeTime + 0.1f);
        Assert.Equal(0, Rings.Active);
    }

    [Fact]
    public void A_ring_grows_outward_from_the_explosion_and_fades()
    {
        var at = new Vector3(1f, 2f, 0);
        Rings.Explosion(at, 2, 3);
        // Idle pool pictures share the name "Ring", so the active flag picks out the one just
        // shown.
        var ring = _f.World.Objects.First(o => o.Name == "Ring" && o.ActiveSelf);
        var rect = ring.GetComponent<UiRect>()!;
        var image = ring.GetComponent<UiImage>()!;
        var cam = _f.World.Camera;
        Assert.Equal(cam.WorldToScreen(at) / cam.Scale, rect.AnchoredPosition);
        float size0 = rect.SizeDelta.X;
        byte alpha0 = image.Color.A;
        _f.StepSeconds(ShockRings.LifeTime / 2);
        Assert.True(rect.SizeDelta.X > size0 * 2);
        Assert.True(image.Color.A < alpha0);
    }

    [Fact]
    public void The_score_label_pops_when_points_arrive_and_settles_back()
    {
        var score = ScoreNumber.instance!;
        Assert.Equal(1f, score.Transform.LocalScale.X);
        score.AddScore(300);
        float widest = 1f;
        // PopTime in frames at 60 a second; the widest scale is tracked because the peak's frame
        // is not known.
        for (int i = 0; i < (int)(ScoreNumber.PopTime * 60); i++)
        {
            _f.Step();
            widest = MathF.Max(widest, score.Transform.LocalScale.X);
        }
        Assert.True(widest > 1.1f, "the label did not pop");
        // The cast above drops a part frame, so a few more steps let the scale reach exactly 1.
        _f.Step(5);
        Assert.Equal(1f, score.Transform.LocalScale.X);
    }
}

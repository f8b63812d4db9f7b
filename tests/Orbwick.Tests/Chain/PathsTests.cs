
namespace Orbwick.Tests.Chain;

public class PathsTests
{
    [Theory]
    [InlineData(2, 20)]
    [InlineData(4, 30)]
    [InlineData(10, 60)]
    public void Sample_count_is_five_per_control_point(int nodes, int samples)
    {
        var list = Enumerable.Range(0, nodes).Select(i => new Vector3(i, i % 2, 0)).ToList();
        Assert.Equal(samples, Paths.Smooth(list).Length);
    }

    [Fact]
    public void One_node_is_copied_and_the_last_sample_is_the_last_node()
    {
        Assert.Equal(new[] { new Vector3(1, 2, 0) }, Paths.Smooth(new[] { new Vector3(1, 2, 0) }));
        var nodes = new[] { new Vector3(0, 0, 0), new Vector3(2, 1, 0), new Vector3(3, 3, 0), new Vector3(1, 4, 0) };
        var w = Paths.Smooth(nodes);
        AssertNear(nodes[3], w[^1]);
        Assert.NotEqual(nodes[0], w[0]); // t = 0 is never sampled
        // The spline passes through every inner node: with 3 sections, samples 10 and 20 end sections.
        AssertNear(nodes[1], w[9]);
        AssertNear(nodes[2], w[19]);
    }

    [Fact]
    public void Closed_path_wraps_its_end_tangents()
    {
        var square = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0), new Vector3(0, 0, 0) };
        var w = Paths.Smooth(square);
        Assert.Equal(35, w.Length);
        AssertNear(square[0], w[^1]);
        // Wrapped tangents make the curve leave and reach the start symmetrically: the first sample
        // mirrors the one before the last across the start's diagonal.
        var first = w[0];
        var beforeLast = w[^2];
        Assert.Equal(first.X, beforeLast.Y, 3);
        Assert.Equal(first.Y, beforeLast.X, 3);
        // An open path through the same nodes leaves nearly straight along its first segment instead.
        var open = Paths.Smooth(square.Take(4).ToArray());
        Assert.True(MathF.Abs(open[0].Y) < 0.02f);
        Assert.True(first.Y < -0.05f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}

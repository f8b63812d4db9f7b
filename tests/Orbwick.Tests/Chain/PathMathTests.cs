/*
 * Checks that a walk along a polyline ends at the same point whether segment lengths are measured
 * on the way or passed in. The measuring walk is the reference; backward cases also hold
 * PointBehind to it, including whether a point exists. A last check passes lengths that don't fit
 * the path.
 */
using System.Numerics;

namespace Orbwick.Tests.Chain;

public class PathMathTests
{
    // Uneven segments, a turn back, a repeated point (a zero-length segment) and a jump in z.
    private static readonly Vector3[] Path =
    {
        new(0, 0, 0), new(0.3f, 0.1f, 0), new(0.3f, 0.1f, 0), new(1.7f, -0.4f, 0), new(1.1f, 2.3f, 0.5f),
        new(-0.9f, 2.2f, 0), new(-1.3f, 0.05f, 0),
    };

    [Theory]
    [InlineData(0, 1, 0.1f)]
    [InlineData(0, 1, 2.9f)]
    [InlineData(1, 1, 0.0f)]
    [InlineData(2, 1, 4.5f)]
    [InlineData(3, 1, 40f)]    // beyond the end
    [InlineData(5, -1, 0.2f)]
    [InlineData(5, -1, 3.3f)]
    [InlineData(4, -1, 6.1f)]
    [InlineData(2, -1, 9f)]    // beyond the start
    [InlineData(6, -1, 0.0f)]  // from the last waypoint
    [InlineData(6, -1, 1.5f)]
    [InlineData(-1, 1, 0.4f)]  // a marker before the first waypoint
    public void Walking_with_the_kept_segment_lengths_gives_the_same_point_to_the_bit(int pathMarker, int side, float distance)
    {
        // Markers 6 and -1 have no segment after them to interpolate on, so they start from a
        // point off the path.
        var marker = pathMarker >= 0 && pathMarker + 1 < Path.Length
            ? Vector3.Lerp(Path[pathMarker], Path[pathMarker + 1], 0.37f)
            : new Vector3(-0.2f, -0.1f, 0);
        // -7 is no waypoint index, so a walk that alone leaves its index unwritten fails the
        // comparison.
        int measured = -7, kept = -7;
        var a = PathMath.PointAt(Path, marker, pathMarker, side, distance, ref measured);
        var b = PathMath.PointAt(Path, marker, pathMarker, side, distance, ref kept, PathMath.SegmentLengths(Path));
        Assert.Equal(a, b);
        Assert.Equal(measured, kept);
        // PointBehind takes no side, so only backward walks compare with it.
        if (side != -1) return;
        int behind = -7;
        bool found = PathMath.PointBehind(Path, PathMath.SegmentLengths(Path), marker, pathMarker, distance, ref behind, out var c);
        Assert.Equal(a.HasValue, found);
        if (found) Assert.Equal(Bits(a!.Value), Bits(c));
        Assert.Equal(measured, behind);
    }

    /// <summary>
    /// Raw bits tell 0 from -0, which float equality does not.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    [Fact]
    public void Lengths_of_another_path_are_not_used()
    {
        int i = 0, j = 0;
        // Two lengths cannot fit seven waypoints. If used, 100 would keep the 1.2 walk on the
        // first segment, really about 0.32 long.
        var wrong = new float[] { 100f, 100f };
        Assert.Equal(PathMath.PointAt(Path, Path[0], 0, 1, 1.2f, ref i), PathMath.PointAt(Path, Path[0], 0, 1, 1.2f, ref j, wrong));
    }
}

/*
 * Checks how a level gets its look and what is drawn with it: the choice of world, the backdrop,
 * tracks and holes, the bridges where paths cross, and the roaming decor. Some tests build a whole
 * scene with ChainScene.Build and search its renderers; the others call Worlds, PathCrossings or
 * WorldDecor directly with small made-up paths. World numbers in level files and in Worlds.Force
 * start at 1, while the look indices compared here start at 0.
 */
namespace Orbwick.Tests.Chain;

public class WorldLookTests
{
    /// <summary>
    /// Read from the folder the tests run in, so the level file has to be copied there by the
    /// build.
    /// </summary>
    private static readonly string CrossingFile = Path.Combine(AppContext.BaseDirectory, "Chain", "Levels", "Crossing.json");

    /// <summary>
    /// Levels 1 to 15 give world 0, 16 to 30 world 1, and so on. Level 0 falls into the first
    /// world, and numbers past 75 stay in the last one, as 400 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(46, 3)]
    [InlineData(61, 4)]
    [InlineData(75, 4)]
    [InlineData(400, 4)]
    public void The_level_number_chooses_a_world_of_fifteen(int level, int world) => Assert.Equal(world, Worlds.OfLevel(level));

    /// <summary>
    /// A forced world wins over the file's, and the file's over the one from the level number.
    /// Level 40 alone gives index 2, a file naming world 1 turns that into 0, and forcing 5 gives
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(null, 3, null, 0)]
    [InlineData(4, 3, null, 3)]
    [InlineData(null, 40, null, 2)]
    [InlineData(1, 40, null, 0)]
    [InlineData(1, 40, 5, 4)]
    public void A_file_may_name_its_world_and_a_forced_world_overrides_both(int? fileWorld, int number, int? forced, int expected)
    {
        var world = new World(1);
        if (forced is int f) Worlds.Force(world, f);
        Assert.Equal(expected, Worlds.Of(world, new Attacks { world = fileWorld }, number));
    }

    /// <summary>
    /// The look follows the number passed to Build, 20, and not the 5 of the level file loaded, so
    /// index 1 is expected throughout.
    /// </summary>
    [Fact]
    public void A_level_shows_its_worlds_backdrop_track_and_hole()
    {
        var world = new World(3);
        ChainScene.Build(world, LevelLoader.Load(LevelLoader.AssetName(5)), 20);
        var backdrop = world.FindWithTag("Quad")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal((LevelScenery.WorldBackdropSprite, 1), (backdrop.Sprite, backdrop.Frame));
        var tracks = world.Renderers.OfType<LineRenderer>().ToArray();
        Assert.NotEmpty(tracks);
        // A line's Style carries the look index, which GrooveStyle.Look reads back; the colour
        // must belong to the same look.
        Assert.All(tracks, t => Assert.Equal((1, GrooveStyle.Colour(1)), (GrooveStyle.Look(t.Style), t.Color)));
        var holes = world.Renderers.OfType<SpriteRenderer>().Where(r => r.Sprite == "hole").ToArray();
        Assert.Equal(2, holes.Length);
        Assert.All(holes, h => Assert.Equal(1, h.Frame));
    }

    [Fact]
    public void The_later_of_two_crossing_paths_gets_a_bridge_over_the_crossing()
    {
        var level = LevelLoader.Parse(File.ReadAllText(CrossingFile), "Crossing.json");
        var world = new World(3);
        ChainScene.Build(world, level, 1);
        var lines = world.Renderers.OfType<LineRenderer>().ToArray();
        var bridges = lines.Where(l => GrooveStyle.IsBridge(l.Style)).ToArray();
        // Paths.instance is filled by Build, so crossings can be looked up only after it.
        var crossings = PathCrossings.Find(Paths.instance!.waypoints, PathTrack.TrackWidth);

        Assert.Single(crossings);
        Assert.Equal((1, 0), (crossings[0].Over, crossings[0].Under));
        var bridge = Assert.Single(bridges);
        // The deck runs along the upper path through the crossing, nearer than every track so it is drawn after them.
        Assert.Contains(bridge.Points, p => Vector2.Distance(new Vector2(p.X, p.Y), crossings[0].Point) < 0.1f);
        // The deck may reach no farther from the crossing than its Half, with 0.01 allowed for
        // rounding.
        Assert.All(bridge.Points, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), crossings[0].Point) <= crossings[0].Half + 0.01f));
        Assert.All(lines.Except(bridges), t => Assert.True(t.Transform.Position.Z > bridge.Transform.Position.Z));
        Assert.Equal(1, GrooveStyle.Look(bridge.Style)); // the file's "world": 2
    }

    /// <summary>
    /// An empty array means no bridge is wanted. The tight bend does meet its own first stretch, at
    /// (0.52, 0), but only about 1.7 of path later, and is not counted; the loop comes back after 8
    /// and is.
    /// </summary>
    public static TheoryData<string, Vector3[][], int[]> CrossingCases => new()
    {
        // name, paths, for each crossing found: the path passing over
        { "an X of two paths", new[] { Line((-2, 0), (2, 0)), Line((0, -2), (0, 2)) }, new[] { 1 } },
        { "two paths side by side", new[] { Line((-2, 0), (2, 0)), Line((-2, 1), (2, 1)) }, Array.Empty<int>() },
        { "a path ending on another", new[] { Line((-2, 0), (2, 0)), Line((0, 2), (0, 0)) }, Array.Empty<int>() },
        { "a loop over its own start", new[] { Line((-2, 0), (2, 0), (2, 2), (0, 2), (0, -2)) }, new[] { 0 } },
        { "a path crossing twice", new[] { Line((-2, 0), (2, 0)), Line((-1, 2), (-1, -1), (1, -1), (1, 2)) }, new[] { 1, 1 } },
        { "a tight bend that only touches itself", new[] { Line((0, 0), (1, 0), (1, 0.3f), (0.4f, 0.3f), (0.6f, -0.2f)) }, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(CrossingCases))]
    public void Crossings_are_found_where_a_later_stretch_passes_over(string name, Vector3[][] paths, int[] over)
    {
        // The width of 0.5 is part of the cases: whether two stretches count as apart depends on
        // it.
        var found = PathCrossings.Find(paths, 0.5f);
        Assert.True(over.SequenceEqual(found.Select(c => c.Over)), name);
    }

    /// <summary>
    /// For path 0 the crossings cover -0.3 to 0.7, 0.5 to 1.5 and 2.5 to 3.5. The first two overlap
    /// and merge, and the ends are clipped to the path's 0 to 3.2. The entry whose upper path is 1
    /// must be left out.
    /// </summary>
    [Fact]
    public void Bridges_that_would_overlap_share_one_span_inside_the_path()
    {
        var crossings = new List<PathCrossings.Crossing>
        {
            new(0, 0, 0.2f, Vector2.Zero, 0.5f), new(0, 0, 1.0f, Vector2.Zero, 0.5f), new(0, 0, 3f, Vector2.Zero, 0.5f),
            new(1, 0, 2f, Vector2.Zero, 0.5f),
        };
        var spans = PathCrossings.Spans(crossings, 0, 3.2f);
        Assert.Equal(new[] { (0f, 1.5f), (2.5f, 3.2f) }, spans);
    }

    [Theory]
    [InlineData(0.5f, 1.5f, 0.5f, 1.5f)]
    [InlineData(0f, 3f, 0f, 3f)]
    [InlineData(1.2f, 2.4f, 1.2f, 2.4f)]
    public void A_stretch_is_cut_at_its_arc_lengths(float from, float to, float first, float last)
    {
        // The line starts at 0 and runs along x, so a point's X is its arc length and the cut ends
        // can be compared directly. Ends such as 0.5 fall between points and have to be
        // interpolated.
        var line = Line((0, 0), (1, 0), (2, 0), (3, 0));
        var cut = PathCrossings.Stretch(line, from, to);
        Assert.Equal(first, cut[0].X, 4);
        Assert.Equal(last, cut[^1].X, 4);
        Assert.Equal(to - from, PathCrossings.Length(cut), 4);
    }

    /// <summary>
    /// Level numbers start at 1, and the count comes from the level files, so an added level is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= LevelFiles.Count(); n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Decor_keeps_clear_of_every_track_hole_and_the_launcher_row(int number)
    {
        var level = LevelLoader.Load(LevelLoader.AssetName(number));
        var paths = level.paths.Select(p => Paths.Smooth(p.nodes)).ToArray();
        var launcher = new Vector2(level.cannonPosition.X, level.cannonPosition.Y);
        // Each level is tried with all worlds, not just its own, since a file or a forced world
        // can pair them differently.
        for (int look = 0; look < Worlds.Count; look++)
        {
            var homes = WorldDecor.Homes(paths, launcher, look);
            // At least one piece must find a place, or the clearance checks below would pass with
            // nothing to check.
            Assert.InRange(homes.Count, 1, WorldDecor.MaxPieces);
            foreach (var home in homes)
            {
                Assert.True(MathF.Abs(home.Y - launcher.Y) >= WorldDecor.LauncherClearance);
                // Samples the roaming path at 55 moments, as a home that is clear says nothing
                // about the places the piece drifts to.
                for (float t = 0; t < 20; t += 0.37f)
                {
                    // Wherever the piece roams, its picture stays off every track and hole.
                    var at = home + WorldDecor.Offset(look, t, 1.3f);
                    Assert.True(Vector2.Distance(at, home) <= WorldDecor.Roam + 1e-4f);
                    foreach (var path in paths)
                    {
                        float nearest = path.Min(p => Vector2.Distance(at, new Vector2(p.X, p.Y)));
                        // Half the track's width plus half the piece's size is the distance at
                        // which their edges would touch.
                        Assert.True(nearest > (PathTrack.TrackWidth + WorldDecor.PieceSize) / 2f,
                            $"level {number}, world {look}: decor at {at} comes within {nearest} of a track");
                    }
                }
            }
        }
    }

    private static Vector3[] Line(params (float x, float y)[] points) => points.Select(p => new Vector3(p.x, p.y, 0)).ToArray();
}


namespace Orbwick.Tests.Chain;

/// <summary>
/// A small chain scene built in code: resources, the game controller's chain part, and controllers on
/// polylines given directly (no smoothing) or on a level. Without a level the controllers spawn nothing,
/// so a test places its own balls.
/// </summary>
internal sealed class ChainFixture
{
    public readonly World World;
    public readonly MainController Main;
    public readonly List<SphereController> Controllers = new();
    public readonly List<Exception> Errors = new();

    public SphereController Ctrl => Controllers[0];

    private ChainFixture(int seed, Attacks? level)
    {
        World = new World(seed);
        World.ExceptionRaised += Errors.Add;
        if (level != null)
        {
            ChainScene.Build(World, level);
            Main = MainController.instance!;
            Controllers.AddRange(Main.sphereControllers);
            return;
        }
        ChainState.StartLevel(World);
        World.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);
        Main = World.Create("MainController").AddComponent<MainController>();
    }

    /// <summary>Controllers on the given polylines (used as waypoints as they stand), at speed <paramref name="defaultSpeed"/>.</summary>
    public static ChainFixture OnPolylines(float defaultSpeed, params Vector3[][] polylines)
    {
        var f = new ChainFixture(1, null);
        var paths = f.World.Create("Paths");
        var p = paths.AddComponent<Paths>();
        for (int i = 0; i < polylines.Length; i++) p.waypoints[i] = polylines[i];
        f.Main.numPaths = polylines.Length;
        SphereController.attacks = null; // no set-up, no spawning
        var holder = f.World.Create("SphereControllers");
        for (int i = 0; i < polylines.Length; i++)
        {
            int index = i;
            var c = holder.AddComponent<SphereController>(c => c.index = index);
            c.defaultSpeed = defaultSpeed;
            f.Controllers.Add(c);
        }
        f.Main.sphereControllers = f.Controllers.ToArray();
        return f;
    }

    /// <summary>The chain scene of a level made in code.</summary>
    public static ChainFixture OnLevel(Attacks level, int seed = 1) => new(seed, level);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60));

    /// <summary>A straight polyline along +x from (x0, y) with waypoints <paramref name="spacing"/> apart.</summary>
    public static Vector3[] Line(float length, float spacing, float x0 = -3, float y = 0)
    {
        int n = (int)MathF.Round(length / spacing) + 1;
        var w = new Vector3[n];
        for (int i = 0; i < n; i++) w[i] = new Vector3(x0 + i * spacing, y, 0);
        return w;
    }

    /// <summary>Puts a ball on its path at arc length <paramref name="s"/> from the start.</summary>
    public static void PlaceAt(Sphere b, float s)
    {
        var w = b.waypoints;
        int pi = 0;
        var p = PathMath.PointAt(w, w[0], 0, 1, s, ref pi) ?? throw new ArgumentException("beyond the path");
        b.pathIndex = pi;
        b.Transform.Position = p;
    }

    /// <summary>Arc length from the path's start to a ball (from its segment's waypoint).</summary>
    public static float ArcOf(Sphere b)
    {
        var w = b.waypoints;
        float s = 0;
        for (int i = 0; i < b.pathIndex; i++) s += Vector3.Distance(w[i], w[i + 1]);
        return s + Vector3.Distance(w[b.pathIndex], b.Transform.Position);
    }

    /// <summary>A minimal valid level: one straight path and the given waves.</summary>
    public static Attacks Level(int numPaths = 1, params Attack[] waves)
    {
        var a = new Attacks { speed = 0.5f, numPaths = numPaths, ColorBall = 5 };
        for (int i = 0; i < numPaths; i++)
            a.paths.Add(new LevelPath { nodes = { new(-3, 5 - 3 * i, 0), new(3, 5 - 3 * i, 0), new(3, 4 - 3 * i, 0), new(-3, 4 - 3 * i, 0) } });
        a.attacks.AddRange(waves);
        return a;
    }
}

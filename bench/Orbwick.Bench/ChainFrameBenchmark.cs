using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Orbwick.Bench;

/// <summary>
/// One simulation frame of a two-path level carrying 300 (or 3,000) chain balls (with shadows and trigger
/// circles), beside the floor: as many points moved along a polyline in a bare loop. The paths are long
/// enough that no ball reaches a hole during a run, so every frame is a steady one.
/// </summary>
[MemoryDiagnoser]
public class ChainFrameBenchmark
{
    /// <summary>Balls on each of the two paths.</summary>
    [Params(150, 1500)]
    public int BallsPerPath { get; set; } = 150;
    private const float PathLength = 40000f;
    private World _world = null!;

    /// <summary>The world the benchmark steps (for the phase probe).</summary>
    internal World World => _world;
    private BenchPath _path = null!;
    private Vector3[] _positions = null!;
    private float[] _distances = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        ChainState.StartLevel(_world);
        _world.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);
        var main = _world.Create("MainController").AddComponent<MainController>(m => m.numPaths = 2);
        var paths = _world.Create("Paths").AddComponent<Paths>();
        paths.waypoints[0] = Wavy(PathLength, 0.12f, -1.5f);
        paths.waypoints[1] = Wavy(PathLength, 0.12f, 1.5f);
        var holder = _world.Create("SphereControllers");
        main.sphereControllers = new SphereController[2];
        for (int p = 0; p < 2; p++)
        {
            int index = p;
            var c = holder.AddComponent<SphereController>(c => c.index = index);
            c.defaultSpeed = 0.5f;
            main.sphereControllers[p] = c;
            var head = c.Spawn(true, null);
            for (int i = 1; i < BallsPerPath; i++) c.Spawn(false, null);
            int pi = 0;
            var w = c.waypoints;
            head.Transform.Position = PathMath.PointAt(w, w[0], 0, 1, BallsPerPath * 0.52f + 1, ref pi)!.Value;
            head.pathIndex = pi;
        }
        for (int i = 0; i < 240; i++) _world.Step(); // past the first frames and the entry speed

        _path = new BenchPath(400);
        _positions = new Vector3[2 * BallsPerPath];
        _distances = new float[2 * BallsPerPath];
        for (int i = 0; i < _distances.Length; i++) _distances[i] = i * 0.52f;
    }

    [Benchmark(Description = "chain frame, 2 paths")]
    public void ChainFrame() => _world.Step();

    [Benchmark(Baseline = true, Description = "bare loop, as many points")]
    public void BareLoop()
    {
        float step = 0.5f * GameTime.FixedStep;
        for (int i = 0; i < _distances.Length; i++)
        {
            _distances[i] += step;
            _positions[i] = _path.At(_distances[i]);
        }
    }

    /// <summary>A long gently waving polyline along +x.</summary>
    private static Vector3[] Wavy(float length, float spacing, float y0)
    {
        var w = new Vector3[(int)(length / spacing) + 1];
        for (int i = 0; i < w.Length; i++)
        {
            float x = i * spacing;
            w[i] = new Vector3(x - 3f, y0 + 0.8f * MathF.Sin(x * 0.9f), 0);
        }
        return w;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbwick.Engine;

namespace Orbwick.Bench;

/// <summary>
/// One simulation frame of the engine over 1,000 objects, each moved along a polyline by a component
/// and carrying a sprite, beside the floor: the same movement on plain structs in a bare loop.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int Count = 1000;
    private World _world = null!;
    private BenchPath _path = null!;
    private Vector3[] _positions = null!;
    private float[] _distances = null!;

    [GlobalSetup]
    public void Setup()
    {
        _path = new BenchPath(400);
        _world = new World(1);
        for (int i = 0; i < Count; i++)
        {
            var o = _world.Create("Mover");
            o.AddComponent<SpriteRenderer>(s => s.Sprite = "ball");
            o.AddComponent<PathMover>(m => { m.Path = _path; m.Distance = i * 0.05f; });
        }
        for (int i = 0; i < 120; i++) _world.Step(); // past the first frames
        _positions = new Vector3[Count];
        _distances = new float[Count];
        for (int i = 0; i < Count; i++) _distances[i] = i * 0.05f;
    }

    [Benchmark(Description = "engine frame, 1000 movers")]
    public void EngineFrame() => _world.Step();

    [Benchmark(Baseline = true, Description = "bare loop, 1000 points")]
    public void BareLoop()
    {
        float step = 0.6f * GameTime.FixedStep;
        for (int i = 0; i < Count; i++)
        {
            _distances[i] += step;
            _positions[i] = _path.At(_distances[i]);
        }
    }

    private sealed class PathMover : Component
    {
        public BenchPath Path = null!;
        public float Distance;

        protected override void OnUpdate()
        {
            Distance += 0.6f * World.Time.DeltaTime;
            Transform.Position = Path.At(Distance);
        }
    }
}

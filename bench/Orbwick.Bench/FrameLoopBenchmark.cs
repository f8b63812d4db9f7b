using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Orbwick.Bench;

/// <summary>
/// One simulation frame of the engine over 1,000 objects beside the floor: the same movement on plain
/// structs in a bare loop. The plain engine frame moves every object along a polyline by a component and
/// gives it a sprite; the full one also gives every object a circle trigger (so the broad phase, the
/// overlaps and the enter/leave delivery run each frame) and lets a tenth of them move by tweens that
/// start again when they end, half of those with a value tween as well. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int Count = 1000;
    private const int TweenEvery = 10;
    private World _world = null!;
    private World _full = null!;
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

        // Evenly spread along the path, each trigger a little wider than the gap to its neighbours, as
        // balls in a chain touch theirs; the shuttles cross the path and make contacts begin and end.
        float spacing = _path.Length / Count;
        _full = new World(1);
        for (int i = 0; i < Count; i++)
        {
            var o = _full.Create("Mover");
            o.AddComponent<SpriteRenderer>(s => s.Sprite = "ball");
            o.AddComponent<CircleCollider>(c => c.Radius = spacing * 0.6f);
            o.AddComponent<ContactCounter>();
            if (i % TweenEvery == 0)
            {
                o.Transform.Position = _path.At(i * spacing);
                o.AddComponent<TweenShuttle>(t => t.Pulse = i % (2 * TweenEvery) == 0);
            }
            else
            {
                o.AddComponent<PathMover>(m => { m.Path = _path; m.Distance = i * spacing; });
            }
        }

        for (int i = 0; i < 120; i++)
        {
            _world.Step(); // past the first frames
            _full.Step();
        }
        _positions = new Vector3[Count];
        _distances = new float[Count];
        for (int i = 0; i < Count; i++) _distances[i] = i * 0.05f;
    }

    [Benchmark(Description = "engine frame, 1000 movers")]
    public void EngineFrame() => _world.Step();

    [Benchmark(Description = "engine frame, 1000 movers + triggers + tweens")]
    public void EngineFrameWithTriggersAndTweens() => _full.Step();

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

    /// <summary>Shuttles across the field and back by move tweens, forever; optionally pulses its scale by a value tween.</summary>
    private sealed class TweenShuttle : Component
    {
        public bool Pulse;
        private Action _next = null!;
        private Action _nextPulse = null!;
        private Action<float> _scale = null!;
        private bool _out;

        protected override void OnFirstFrame()
        {
            // The callbacks are made once, so restarting a tween allocates nothing.
            _next = Next;
            _nextPulse = NextPulse;
            _scale = v => Transform.LocalScale = new Vector3(v, v, 1f);
            Next();
            if (Pulse) NextPulse();
        }

        private void Next()
        {
            _out = !_out;
            var p = Transform.Position;
            World.Tweens.MoveTo(GameObject, new Vector3(-p.X, _out ? -p.Y : p.Y * 0.5f, 0), 0.8f, _next);
        }

        private void NextPulse() => World.Tweens.Value(GameObject, 0.8f, 1.2f, 0.5f, 0.1f, _scale, _nextPulse, Ease.InOutSine);
    }

    private sealed class ContactCounter : Component
    {
        public int Touching;

        protected override void OnTriggerEnter(Collider other) => Touching++;

        protected override void OnTriggerLeave(Collider other) => Touching--;
    }
}

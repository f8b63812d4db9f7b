using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>
/// A pool of short-lived particles (sparks, smoke, debris) that the host draws as small quads. Bursts
/// throw particles from the object's position; they then move in world space on their own, so moving the
/// emitter does not drag them along. Simulation runs every frame while the object is active, in place in a
/// fixed-size array: neither bursting nor simulating allocates. <see cref="Renderer.Color"/> tints them all.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>Capacity of a new emitter.</summary>
    public const int DefaultCapacity = 128;

    // Float sums of 1/60 s land a hair short of round lifetimes.
    private const float LifeEpsilon = 1e-5f;

    // Made at the first burst, so setting the capacity first allocates one array of the right size.
    private Particle[] _particles = Array.Empty<Particle>();
    private int _capacity = DefaultCapacity;
    private int _count;
    private bool _burst;

    /// <summary>The picture's name in the host's atlas ("" for the host's plain dot).</summary>
    public string Sprite { get; set; } = "";

    /// <summary>The look used by <see cref="Burst(int)"/>.</summary>
    public ParticleBurst Settings { get; set; } = new();

    /// <summary>When true, the object is destroyed once a burst has happened and its last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>
    /// Most particles alive at once; a burst beyond it throws only as many as fit. Changing it keeps the
    /// oldest particles that still fit.
    /// </summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            int n = Math.Max(1, value);
            if (n == _capacity) return;
            _capacity = n;
            if (_particles.Length == 0) return;
            var next = new Particle[n];
            _count = Math.Min(_count, n);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }

    /// <summary>The living particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Alive => new(_particles, 0, _count);

    /// <summary>Number of living particles.</summary>
    public int AliveCount => _count;

    /// <summary>Throws <paramref name="count"/> particles with <see cref="Settings"/> from the object's position.</summary>
    public int Burst(int count) => Burst(count, Settings);

    /// <summary>Throws <paramref name="count"/> particles with the given look from the object's position.</summary>
    public int Burst(int count, in ParticleBurst look)
    {
        var p = Transform.Position;
        return Burst(count, look, new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Throws <paramref name="count"/> particles with the given look from a world point. Returns how many
    /// were thrown (fewer when the emitter is full; none once it is destroyed).
    /// </summary>
    public int Burst(int count, in ParticleBurst look, Vector2 origin)
    {
        if (IsDestroyed) return 0;
        _burst = true;
        if (_particles.Length != _capacity) _particles = new Particle[_capacity];
        int n = Math.Clamp(count, 0, _capacity - _count);
        var random = World.Random;
        for (int i = 0; i < n; i++)
        {
            float angle = (look.Direction + random.Range(-0.5f, 0.5f) * look.Spread) * (MathF.PI / 180f);
            float speed = random.Range(look.SpeedMin, look.SpeedMax);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var start = origin;
            if (look.Radius > 0)
            {
                // Uniform over the disc: the square root spreads points evenly by area.
                float a = random.Range(0f, MathF.Tau);
                float r = look.Radius * MathF.Sqrt(random.Value);
                start += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            float size = random.Range(look.SizeMin, look.SizeMax);
            ref var p = ref _particles[_count++];
            p.Position = start;
            p.Velocity = dir * speed;
            p.Age = 0;
            p.Life = MathF.Max(0, random.Range(look.LifeMin, look.LifeMax));
            p.StartSize = size;
            p.EndSize = size * look.EndSizeScale;
            p.Size = size;
            p.StartColor = look.StartColor;
            p.EndColor = look.EndColor;
            p.Color = look.StartColor;
            p.Spin = look.SpinMax == 0 ? 0 : random.Range(-look.SpinMax, look.SpinMax);
            p.Rotation = look.SpinMax == 0 ? 0 : random.Range(0f, 360f);
            p.Gravity = look.Gravity;
            p.Drag = MathF.Max(0, look.Drag);
        }
        return n;
    }

    /// <summary>Makes the room for <see cref="Capacity"/> particles now, so that the first burst allocates nothing.</summary>
    public void MakeRoom()
    {
        if (_particles.Length != _capacity) _particles = new Particle[_capacity];
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Starts over as a new emitter with the same settings: no particles, no burst yet, untinted.</summary>
    public void Restart()
    {
        _count = 0;
        _burst = false;
        Color = Rgba.White;
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => Simulate(World.Time.DeltaTime);

    /// <summary>Ages and moves every particle by <paramref name="dt"/> seconds, dropping the ones whose life is over.</summary>
    internal void Simulate(float dt)
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life - LifeEpsilon) continue;
            p.Velocity += p.Gravity * dt;
            if (p.Drag > 0) p.Velocity *= 1f / (1f + p.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            float t = p.Age / p.Life;
            p.Size = p.StartSize + (p.EndSize - p.StartSize) * t;
            p.Color = Rgba.Lerp(p.StartColor, p.EndColor, t);
            if (w != i) _particles[w] = p; // compact in place, keeping the oldest first
            w++;
        }
        _count = w;
        if (DestroyWhenDone && _burst && _count == 0 && !GameObject.IsDestroyed) World.Destroy(GameObject);
    }
}

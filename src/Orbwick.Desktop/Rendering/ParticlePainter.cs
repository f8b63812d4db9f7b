using System.Numerics;
using Orbwick.Desktop.Art;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws <see cref="ParticleEmitter"/>s: every living particle is one textured quad of the emitter's
/// picture (the soft round "particle" by default) at its size, colour and turn (see <see cref="ParticleQuad"/>),
/// in the atlas's premultiplied blending. Nothing is allocated per frame.
/// </summary>
internal sealed class ParticlePainter : IRendererPainter
{
    private const string DefaultSprite = "particle";
    private readonly Atlas _atlas;
    private readonly OrthoCamera _camera;
    private readonly AtlasRegion _dot;
    private readonly HashSet<string> _missing = new();

    private readonly AtlasRegion _glow, _ring, _shard;
    private readonly BurstQuad[] _burst = new BurstQuad[RunBurst.MaxQuads];

    private readonly PlayerSettings _settings;

    public ParticlePainter(Atlas atlas, OrthoCamera camera, PlayerSettings settings)
    {
        _settings = settings;
        _atlas = atlas;
        _camera = camera;
        _dot = atlas.Get(DefaultSprite);
        _glow = atlas.Get("glow");
        _ring = atlas.Get("ring");
        _shard = atlas.Get("shard");
    }

    public void Prepare(Renderer renderer) { }

    public void Draw(Renderer renderer)
    {
        var emitter = (ParticleEmitter)renderer;
        var alive = emitter.Alive;
        if (alive.Length == 0) return;
        var region = Region(emitter.Sprite);
        float z = emitter.Transform.Position.Z;
        int burst = emitter.GameObject.Name == RunBurst.EmitterName ? Burst(emitter, alive) : 0;
        // The flash and the ring glow under the sparks; the fragments fly over them.
        for (int i = 0; i < burst; i++)
            if (_burst[i].Piece != BurstPiece.Fragment) DrawPiece(_burst[i], z);
        // Reduced motion draws every other particle: calmer, and the simulation (and so every replay) stays the same.
        int every = _settings.ReducedMotion ? 2 : 1;
        for (int i = 0; i < alive.Length; i += every)
        {
            if (!ParticleQuad.Compute(alive[i], emitter.Color, _camera, z, out var screen, out float pixels, out float degrees, out var tint)) continue;
            _atlas.Draw(region, screen, new Vector2(pixels), degrees, new Color(tint.R, tint.G, tint.B, tint.A));
        }
        for (int i = 0; i < burst; i++)
            if (_burst[i].Piece == BurstPiece.Fragment) DrawPiece(_burst[i], z);
    }

    // A ball's burst: its sparks were all thrown at once, so the oldest one's age is the burst's.
    private int Burst(ParticleEmitter emitter, ReadOnlySpan<Particle> alive)
    {
        float age = 0;
        for (int i = 0; i < alive.Length; i++) age = MathF.Max(age, alive[i].Age);
        var at = emitter.Transform.Position;
        var colour = alive[0].StartColor;
        int seed = (int)(at.X * 997f) ^ (int)(at.Y * 131f);
        return RunBurst.Compute(age, new Vector2(at.X, at.Y), colour, seed, _burst);
    }

    private void DrawPiece(in BurstQuad q, float z)
    {
        var screen = _camera.WorldToScreen(new Vector3(q.Centre.X, q.Centre.Y, z));
        var size = new Vector2(_camera.WorldToPixels(q.Size.X), _camera.WorldToPixels(q.Size.Y));
        var region = q.Piece switch { BurstPiece.Flash => _glow, BurstPiece.Ring => _ring, _ => _shard };
        var t = q.Tint;
        // Light adds to what is below; a fragment covers it.
        float cover = q.Piece == BurstPiece.Fragment ? 1f : ParticleQuad.Coverage * 0.6f;
        _atlas.Draw(region, screen, size, -q.Degrees, new Color(t.R, t.G, t.B, (byte)(t.A * cover)));
    }

    private AtlasRegion Region(string sprite)
    {
        if (sprite.Length == 0) return _dot;
        if (_atlas.TryGet(sprite, 0, out var region)) return region;
        // An unknown picture is drawn as the soft dot and named once on stderr, so it is noticed.
        if (_missing.Add(sprite)) Console.Error.WriteLine($"The atlas has no particle picture '{sprite}'; drawing soft dots.");
        return _dot;
    }
}

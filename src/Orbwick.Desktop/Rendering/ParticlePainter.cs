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

    public ParticlePainter(Atlas atlas, OrthoCamera camera)
    {
        _atlas = atlas;
        _camera = camera;
        _dot = atlas.Get(DefaultSprite);
    }

    public void Prepare(Renderer renderer) { }

    public void Draw(Renderer renderer)
    {
        var emitter = (ParticleEmitter)renderer;
        var alive = emitter.Alive;
        if (alive.Length == 0) return;
        var region = Region(emitter.Sprite);
        float z = emitter.Transform.Position.Z;
        for (int i = 0; i < alive.Length; i++)
        {
            if (!ParticleQuad.Compute(alive[i], emitter.Color, _camera, z, out var screen, out float pixels, out float degrees, out var tint)) continue;
            _atlas.Draw(region, screen, new Vector2(pixels), degrees, new Color(tint.R, tint.G, tint.B, tint.A));
        }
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

using System.Numerics;
using Orbwick.Desktop.Art;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws <see cref="SpriteRenderer"/>s from the atlas by name and frame, with the object's rotation and
/// scale. The "ball" picture is special: the shaded sphere never turns (its light is fixed), and for the
/// six colours a symbol is drawn over it whose offset, size and turn follow the ball's rotation, so the
/// ball visibly rolls.
/// </summary>
internal sealed class SpritePainter : IRendererPainter
{
    private const string Ball = "ball";
    private readonly Atlas _atlas;
    private readonly OrthoCamera _camera;
    private readonly HashSet<(string, int)> _missing = new();
    private readonly AtlasRegion _fallback;

    public SpritePainter(Atlas atlas, OrthoCamera camera)
    {
        _atlas = atlas;
        _camera = camera;
        _fallback = atlas.Get("particle");
    }

    public void Prepare(Renderer renderer) { }

    public void Draw(Renderer renderer)
    {
        var s = (SpriteRenderer)renderer;
        var t = s.Transform;
        var screen = _camera.WorldToScreen(t.Position);
        var scale = t.LossyScale;
        float k = _camera.WorldToPixels(1f);
        var size = new Vector2(s.Size.X * scale.X * k, s.Size.Y * scale.Y * k);
        if (size.X <= 0.01f || size.Y <= 0.01f) return;
        var tint = Tint.Premultiplied(s.Color);
        if (tint.A == 0) return;

        if (ReferenceEquals(s.Sprite, Ball) || s.Sprite == Ball)
        {
            DrawBall(s, t.Rotation, screen, size, tint);
            return;
        }
        if (!_atlas.TryGet(s.Sprite, s.Frame, out var region))
        {
            // An unknown picture is drawn as a soft dot and named once on stderr, so it is noticed.
            if (_missing.Add((s.Sprite, s.Frame)))
                Console.Error.WriteLine($"The atlas has no picture '{s.Sprite}' frame {s.Frame}; drawing a plain dot.");
            region = _fallback;
        }
        float degrees = -Rotations.ZAngle(t.Rotation);
        if (region.Border > 0)
        {
            var dest = new Rectangle(screen.X - size.X / 2f, screen.Y - size.Y / 2f, size.X, size.Y);
            _atlas.DrawStretched(region, dest, tint, _camera.Scale);
            return;
        }
        _atlas.Draw(region, screen, size, degrees, tint);
    }

    private void DrawBall(SpriteRenderer s, Quaternion rotation, Vector2 screen, Vector2 size, Color tint)
    {
        if (!_atlas.TryGet(Ball, s.Frame, out var body)) body = _atlas.Get(Ball, 9);
        _atlas.Draw(body, screen, size, 0f, tint);
        if ((uint)s.Frame > 5) return;

        // The symbol is painted at both poles of the ball; the pole facing the viewer (-z) shows.
        var pole = Vector3.Transform(-Vector3.UnitZ, rotation);
        if (pole.Z > 0) pole = -pole;
        float facing = -pole.Z; // 1 when the symbol faces the viewer, 0 at the rim
        float fade = Math.Clamp(facing * 3f, 0f, 1f);
        if (fade <= 0.01f) return;
        float radius = size.X * 0.5f;
        var offset = new Vector2(pole.X, -pole.Y) * radius * 0.78f;
        float shrink = 0.55f + 0.45f * facing;
        var symbol = _atlas.Get("symbol", s.Frame);
        float degrees = -Rotations.ZAngle(rotation);
        var c = new Color((byte)(tint.R * fade), (byte)(tint.G * fade), (byte)(tint.B * fade), (byte)(tint.A * fade));
        _atlas.Draw(symbol, screen + offset, size * shrink, degrees, c);
    }
}

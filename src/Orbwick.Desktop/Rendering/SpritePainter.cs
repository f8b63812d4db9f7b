using System.Numerics;
using Orbwick.Desktop.Art;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws <see cref="SpriteRenderer"/>s from the atlas by name and frame, with the object's rotation and
/// scale. The "ball" picture is special: the shaded sphere never turns (its light is fixed, and the six
/// colours' symbols painted on it stay upright and centred), and for the six colours a faint band around
/// the ball is drawn over it as projected for the ball's rotation, so the ball visibly rolls.
/// </summary>
internal sealed class SpritePainter : IRendererPainter
{
    private const string Ball = "ball";
    private readonly Atlas _atlas;
    private readonly OrthoCamera _camera;
    private readonly HashSet<(string, int)> _missing = new();
    private readonly AtlasRegion _fallback;
    private readonly AtlasRegion _seam;

    private readonly PlayerSettings _settings;

    public SpritePainter(Atlas atlas, OrthoCamera camera, PlayerSettings settings)
    {
        Backdrops = new BackdropPainter(camera);
        _settings = settings;
        _atlas = atlas;
        _camera = camera;
        _fallback = atlas.Get("particle");
        _seam = atlas.Get("seam");
    }

    /// <summary>Draws the worlds' backdrops at the window's resolution.</summary>
    public BackdropPainter Backdrops { get; }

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
        if (s.Sprite == BackdropPainter.Sprite && Backdrops.Draw(s.Frame, screen, size, tint)) return;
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
        bool plain = (uint)s.Frame <= 5 && !_settings.ColourSymbols;
        if (!_atlas.TryGet(plain ? Art.BallArt.PlainBall : Ball, s.Frame, out var body)) body = _atlas.Get(Ball, 9);
        _atlas.Draw(body, screen, size, 0f, tint);
        if ((uint)s.Frame > 5) return;
        if (SeamFor(rotation) is not { } seam) return;
        var c = Tint.Scaled(tint, SeamStrength * seam.fade);
        _atlas.Draw(_seam, screen, new Vector2(size.X, size.Y * seam.squash), seam.degrees, c);
    }

    // How strongly the band shows at most: enough to see the roll, faint enough to keep the symbol clear.
    private const float SeamStrength = 0.6f;

    /// <summary>
    /// The band around the ball's equator (the great circle whose axis is the ball's local z) as seen by
    /// the viewer: its front half is the seam picture squashed across to <c>squash</c> and turned
    /// <c>degrees</c> clockwise. Faded as the band nears the outline, where it would lie along the edge;
    /// null when it is not seen at all.
    /// </summary>
    internal static (float squash, float degrees, float fade)? SeamFor(Quaternion rotation)
    {
        var axis = Vector3.Transform(Vector3.UnitZ, rotation);
        float squash = MathF.Abs(axis.Z);
        float fade = Math.Clamp((1f - squash) * 4f, 0f, 1f);
        if (fade <= 0.01f) return null;
        // The band's widest line (its major axis) lies in the screen plane, across the axis; the other
        // direction on the band, b, leaves the screen plane, and its half with z < 0 faces the viewer.
        var across = Vector3.Normalize(new Vector3(-axis.Y, axis.X, 0f));
        var b = Vector3.Cross(axis, across);
        if (b.Z > 0) b = -b;
        // World y is up, screen y is down; the picture's front half points up on screen before turning.
        var front = new Vector2(b.X, -b.Y);
        if (front.LengthSquared() < 1e-8f) front = new Vector2(-across.Y, -across.X);
        float degrees = MathF.Atan2(front.X, -front.Y) * (180f / MathF.PI);
        return (squash, degrees, fade);
    }
}

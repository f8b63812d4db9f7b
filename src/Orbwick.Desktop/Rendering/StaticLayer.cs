using System.Numerics;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The part of the picture that does not move, drawn once into one window-sized texture: the clear colour,
/// the window's backdrop, and the leading renderers in drawing order that sit at or below the tracks (the
/// level's backdrop sprite, the grooves). Each frame then costs one opaque quad. The layer is redrawn only
/// when what it holds changes: the window size or camera, a renderer joining or leaving it, or one of them
/// changing how it looks.
/// </summary>
internal sealed class StaticLayer : IStillLayer, IDisposable
{
    /// <summary>Renderers up to this order may be held in the layer (the tracks' order and below).</summary>
    public const int HighestOrder = 0;

    private readonly OrthoCamera _camera;
    private readonly TrackPainter _tracks;
    private readonly Action _drawBackground;
    private readonly List<Held> _held = new();
    private RenderTexture2D _target;
    private Vector2 _size, _center;
    private float _scale;
    private bool _valid;

    /// <param name="camera">The world camera the held renderers are drawn through.</param>
    /// <param name="tracks">Paints the grooves; its finer textures are released once the layer holds them.</param>
    /// <param name="drawBackground">Draws what lies under every renderer (in premultiplied blending).</param>
    public StaticLayer(OrthoCamera camera, TrackPainter tracks, Action drawBackground)
    {
        _camera = camera;
        _tracks = tracks;
        _drawBackground = drawBackground;
    }

    /// <summary>Times the layer was drawn (for the benchmarks and tests).</summary>
    public int Redraws { get; private set; }

    /// <summary>Whether the renderer may be held in the layer: a sprite or line at or below <see cref="HighestOrder"/>.</summary>
    public bool CanHold(Renderer r) =>
        r.Order <= HighestOrder && (r.GetType() == typeof(SpriteRenderer) || r is LineRenderer);

    /// <summary>How a held renderer looked when the layer was drawn.</summary>
    private readonly record struct Held(Renderer Renderer, bool Shown, int Order, Rgba Color, Vector3 Position,
        Quaternion Rotation, Vector3 Scale, string Sprite, int Frame, Vector2 Size, int Version)
    {
        public static Held Of(Renderer r, bool shown)
        {
            var t = r.Transform;
            var s = r as SpriteRenderer;
            var l = r as LineRenderer;
            return new Held(r, shown, r.Order, r.Color, t.Position, t.Rotation, t.LossyScale,
                s?.Sprite ?? "", s?.Frame ?? 0, s?.Size ?? Vector2.Zero, l?.Version ?? 0);
        }
    }

    /// <summary>
    /// Brings the layer up to date with the first <paramref name="count"/> renderers of
    /// <paramref name="sorted"/>; call outside BeginDrawing. <paramref name="painters"/> prepares and draws them.
    /// </summary>
    public void Prepare(List<Renderer> sorted, int count, WorldPainter painters)
    {
        var size = _camera.ScreenSize;
        if (size.X < 1 || size.Y < 1) return;
        if (_valid && !Changed(sorted, count, size)) return;

        _held.Clear();
        for (int i = 0; i < count; i++) _held.Add(Held.Of(sorted[i], WorldPainter.IsShown(sorted[i])));
        _size = size;
        _center = _camera.Center;
        _scale = _camera.Scale;
        _valid = true;
        Redraws++;

        // The grooves are painted into their own finer textures first: a texture cannot be drawn into while another is.
        for (int i = 0; i < count; i++)
            if (_held[i].Shown) painters.PrepareOne(sorted[i]);

        if (_target.Id == 0 || _target.Texture.Width != (int)size.X || _target.Texture.Height != (int)size.Y)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(FramePainter.ClearColour);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _drawBackground();
        for (int i = 0; i < count; i++)
            if (_held[i].Shown) painters.DrawOne(sorted[i]);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // The finer groove textures have done their job; the layer keeps the result.
        _tracks.ReleaseTargets();
    }

    /// <summary>Draws the layer over the whole window, replacing what is there (it is opaque).</summary>
    public void Draw()
    {
        if (_target.Id == 0) return;
        var tex = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down; a negative source height flips them back.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, tex.Width, tex.Height),
            Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private bool Changed(List<Renderer> sorted, int count, Vector2 size)
    {
        if (count != _held.Count || size != _size || _camera.Center != _center || _camera.Scale != _scale) return true;
        for (int i = 0; i < count; i++)
        {
            var r = sorted[i];
            if (!ReferenceEquals(r, _held[i].Renderer) || Held.Of(r, WorldPainter.IsShown(r)) != _held[i]) return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}

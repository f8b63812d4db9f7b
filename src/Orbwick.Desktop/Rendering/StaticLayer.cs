using System.Diagnostics;
using System.Numerics;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Hosting;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The part of the picture that does not move, shown as one window-sized texture: the clear colour, the
/// window's backdrop, and the leading renderers in drawing order that sit at or below the tracks (the
/// level's backdrop sprite, the grooves). It is painted on the CPU across the cores (<see cref="StillBaker"/>)
/// and uploaded in one go; each frame then costs one opaque quad. The layer is made again only when what it
/// holds changes: the window size or camera, a renderer joining or leaving it, or one of them changing how
/// it looks. The first time, a bake begun before the window was ready is taken when it still fits.
/// </summary>
internal sealed unsafe class StaticLayer : IStillLayer, IDisposable
{
    private readonly OrthoCamera _camera;
    private readonly AtlasImage _atlas;
    private readonly StillBaker _baker;
    private Task<StillBaked?>? _early;
    private readonly List<StillHeld> _held = new();
    private Texture2D _texture;
    private Vector2 _size, _center;
    private float _scale;
    private bool _valid;

    /// <param name="camera">The world camera the held renderers are seen through.</param>
    /// <param name="atlas">The atlas's pixels, for the pictures painted into the layer.</param>
    /// <param name="bake">The painter, and maybe a bake begun ahead of the first frame.</param>
    public StaticLayer(OrthoCamera camera, AtlasImage atlas, StillBake bake)
    {
        _camera = camera;
        _atlas = atlas;
        _baker = bake.Baker;
        _early = bake.Early;
    }

    /// <summary>Times the layer was made (for the benchmarks and tests).</summary>
    public int Redraws { get; private set; }

    public bool CanHold(Renderer r) => StillScene.CanHold(r, _atlas.Sprites);

    /// <summary>
    /// Brings the layer up to date with the first <paramref name="count"/> renderers of
    /// <paramref name="sorted"/>; call outside BeginDrawing.
    /// </summary>
    public void Prepare(List<Renderer> sorted, int count)
    {
        var size = _camera.ScreenSize;
        if (size.X < 1 || size.Y < 1) return;
        if (_valid && !Changed(sorted, count, size)) return;

        long started = Stopwatch.GetTimestamp();
        _held.Clear();
        for (int i = 0; i < count; i++) _held.Add(StillHeld.Of(sorted[i]));
        _size = size;
        _center = _camera.Center;
        _scale = _camera.Scale;
        _valid = true;
        Redraws++;

        bool early = TakeEarly();
        if (!early) _baker.Bake(StillScene.Of(sorted, count, _center), _atlas, (int)size.X, (int)size.Y);
        Upload();
        StartupTimes.Note($"still layer {(early ? "baked ahead, waited" : "baked")} {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
    }

    // Waits for the bake begun ahead, if there is one, and says whether it shows what the layer holds.
    private bool TakeEarly()
    {
        var early = _early;
        if (early == null) return false;
        _early = null;
        try
        {
            if (early.GetAwaiter().GetResult()?.Matches(_held, _size, _center) != true) return false;
            return true;
        }
        catch (Exception e)
        {
            // The bake is painted again here; should it fail again, that failure is the one reported.
            System.Diagnostics.Trace.WriteLine($"The still layer baked ahead failed ({e.Message}); it is baked again.");
            return false;
        }
    }

    private void Upload()
    {
        int w = _baker.Width, h = _baker.Height;
        fixed (byte* data = _baker.Pixels)
        {
            if (_texture.Id != 0 && _texture.Width == w && _texture.Height == h)
            {
                Raylib.UpdateTexture(_texture, data);
                return;
            }
            if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    /// <summary>Draws the layer over the whole window, replacing what is there (it is opaque).</summary>
    public void Draw()
    {
        if (_texture.Id == 0) return;
        var tex = _texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, tex.Width, tex.Height),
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
            if (!ReferenceEquals(r, _held[i].Renderer) || StillHeld.Of(r) != _held[i]) return true;
        }
        return false;
    }

    public void Dispose()
    {
        _baker.Finish();
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}

using System.Diagnostics;
using System.Numerics;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Hosting;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws a world's backdrop sharp at any window size: the part of the picture the window shows is painted
/// at the window's own resolution into a texture of its own, kept until the world, the window size or the
/// part shown changes. The backdrop lies in the static layer, so that happens when the layer is redrawn, not
/// every frame. Past <see cref="BackdropView.MaxPixels"/> the texture is painted smaller and stretched a little.
/// </summary>
internal sealed unsafe class BackdropPainter : IDisposable
{
    /// <summary>The picture this painter draws instead of the atlas's small copy.</summary>
    public const string Sprite = "world-backdrop";

    private readonly OrthoCamera _camera;
    private readonly BackdropCache _pictures = new();
    private Texture2D _texture;
    private (int World, int Width, int Height, RectF Part) _painted;

    public BackdropPainter(OrthoCamera camera) => _camera = camera;

    /// <summary>Times a backdrop was painted (for the tests and the timings).</summary>
    public int Paints => _pictures.Paints;

    /// <summary>Draws world <paramref name="world"/>'s backdrop centred at <paramref name="centre"/>, <paramref name="size"/> pixels; false for a world without one.</summary>
    public bool Draw(int world, Vector2 centre, Vector2 size, Color tint)
    {
        if ((uint)world >= BackdropArt.Worlds) return false;
        var dest = new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        if (!BackdropView.Visible(dest, _camera.ScreenSize, out var part, out var onScreen)) return true;
        var (w, h) = BackdropView.TextureSize(onScreen);
        var key = (world, w, h, part);
        if (_texture.Id == 0 || key != _painted) Paint(key);
        Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, w, h), new Rectangle(onScreen.X, onScreen.Y, onScreen.Width, onScreen.Height),
            Vector2.Zero, 0f, tint);
        return true;
    }

    private void Paint((int World, int Width, int Height, RectF Part) key)
    {
        long started = Stopwatch.GetTimestamp();
        var picture = _pictures.Get(key.World, key.Width, key.Height, key.Part);
        Dispose();
        fixed (byte* data = picture.Pixels)
        {
            var image = new Image { Data = data, Width = key.Width, Height = key.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _painted = key;
        StartupTimes.Note($"backdrop {key.World + 1} painted at {key.Width}x{key.Height} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}

using System.Numerics;
using Orbwick.Desktop.Art;
using Orbwick.Engine;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws one frame of the world: the backdrop, the world's renderers back to front, then the interface.
/// Everything up to the text comes from the atlas (and the tracks' cached textures) in premultiplied
/// blending, so a frame needs only a handful of texture switches.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    private readonly World _world;
    private readonly TrackPainter _tracks;

    public FramePainter(World world)
    {
        _world = world;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        Atlas = new Atlas(AtlasArt.Paint());
        AtlasMilliseconds = sw.Elapsed.TotalMilliseconds;
        Fonts = new FontSet();
        Sprites = new SpritePainter(Atlas, world.Camera);
        _tracks = new TrackPainter(world.Camera);
        World = new WorldPainter();
        World.Register(typeof(SpriteRenderer), Sprites);
        World.Register(typeof(LineRenderer), _tracks);
    }

    public Atlas Atlas { get; }
    public FontSet Fonts { get; }
    public SpritePainter Sprites { get; }
    public WorldPainter World { get; }

    /// <summary>How long painting and uploading the atlas took at start-up.</summary>
    public double AtlasMilliseconds { get; }

    /// <summary>Work that must happen outside BeginDrawing (cached textures). Call once per drawn frame.</summary>
    public void Prepare() => World.Prepare(_world);

    /// <summary>Draws the frame between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(new Color(16, 18, 40, 255));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawBackdrop();
        World.Draw();
        Raylib.EndBlendMode();
    }

    private void DrawBackdrop()
    {
        var size = _world.Camera.ScreenSize;
        var r = Atlas.Get("backdrop");
        Raylib.DrawTexturePro(Atlas.Texture, Atlas.InnerSource(r), new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0, Tint.White);
    }

    public void Dispose()
    {
        _tracks.Dispose();
        Fonts.Dispose();
        Atlas.Dispose();
    }
}

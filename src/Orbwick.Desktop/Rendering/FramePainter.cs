using System.Numerics;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Hosting;
using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws one frame: the backdrop, the world's renderers back to front, then the interface. Everything
/// comes from the atlas, the static layer and the fonts, all in premultiplied blending, so a
/// frame needs only a handful of texture switches.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    private readonly World _world;
    private readonly LinePainter _lines;
    private readonly StaticLayer _layer;

    /// <summary>The colour under everything.</summary>
    public static readonly Color ClearColour = new(StillBaker.Clear.R, StillBaker.Clear.G, StillBaker.Clear.B, StillBaker.Clear.A);

    /// <summary>
    /// Creates the painter; <paramref name="art"/> is the painted atlas and <paramref name="fonts"/> the
    /// baked glyphs, each made on the spot when not given; <paramref name="still"/> the still layer's painter,
    /// with a bake of it maybe begun ahead.
    /// </summary>
    public FramePainter(World world, AtlasImage? art = null, Task<(FontBake? text, FontBake? title)>? fonts = null, StillBake? still = null)
    {
        _world = world;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        art ??= AtlasArt.Paint();
        Atlas = new Atlas(art);
        AtlasMilliseconds = sw.Elapsed.TotalMilliseconds;
        StartupTimes.Mark("atlas texture made");
        Fonts = new FontSet(fonts);
        StartupTimes.Mark("fonts loaded");
        Sprites = new SpritePainter(Atlas, world.Camera, PlayerSettings.Of(world));
        _lines = new LinePainter(world.Camera);
        World = new WorldPainter();
        World.Register(typeof(SpriteRenderer), Sprites);
        World.Register(typeof(LineRenderer), _lines);
        World.Register(typeof(DotLineRenderer), new DotLinePainter(Atlas, world.Camera));
        World.Register(typeof(ParticleEmitter), new ParticlePainter(Atlas, world.Camera, PlayerSettings.Of(world)));
        _layer = new StaticLayer(world.Camera, art, still ?? new StillBake());
        World.UseLayer(_layer);
        Ui = new UiPainter(world, Atlas, Fonts);
        // Text widths for layout (toasts, fitted labels) from the real fonts.
        world.Ui.TextMeasurer = new FontTextMeasurer(Fonts);
    }

    public UiPainter Ui { get; }

    public Atlas Atlas { get; }
    public FontSet Fonts { get; }
    public SpritePainter Sprites { get; }
    public WorldPainter World { get; }

    /// <summary>How long making the atlas texture took (painting too, when the art was not handed in).</summary>
    public double AtlasMilliseconds { get; }

    private int _framesDrawn;

    /// <summary>Work that must happen outside BeginDrawing (cached textures). Call once per drawn frame.</summary>
    public void Prepare()
    {
        // The atlas's second page is made once the first frame is on the screen, not before it.
        if (_framesDrawn > 0 && Atlas.LaterPending) Atlas.LoadLater();
        World.Prepare(_world);
    }

    /// <summary>Draws the frame between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        // The static layer (clear colour, backdrop, tracks) covers the whole window as the world's first quad.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        World.Draw();
        Ui.Draw();
        Raylib.EndBlendMode();
        _framesDrawn++;
    }

    /// <summary>Times the static layer was drawn.</summary>
    public int LayerRedraws => _layer.Redraws;

    public void Dispose()
    {
        _layer.Dispose();
        Sprites.Backdrops.Dispose();
        _lines.Dispose();
        Fonts.Dispose();
        Atlas.Dispose();
    }
}

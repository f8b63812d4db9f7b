using System.Threading.Tasks;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

/// <summary>
/// The still layer's bake: what it copies out of the world, which renderers it holds, when a bake made ahead
/// still fits, and the picture it paints.
/// </summary>
public class StillLayerBakeTests
{
    // A 16 × 8 atlas: a plain opaque picture, a nine-sliced one, the ball, and the window's backdrop (opaque blue).
    private static AtlasImage Atlas()
    {
        var px = new byte[16 * 8 * 4];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++)
            {
                int o = (y * 16 + x) * 4;
                px[o + 3] = 255;
                if (x >= 8) px[o + 2] = 255; // the backdrop's half is blue
                else px[o] = 255;            // the others red
            }
        var sprites = new Dictionary<string, AtlasRegion[]>
        {
            ["plate"] = new[] { new AtlasRegion(0, 0, 4, 4, new Vector2(2, 2), 4f) },
            ["panel"] = new[] { new AtlasRegion(4, 0, 4, 4, new Vector2(2, 2), 4f, Border: 1) },
            ["ball"] = new[] { new AtlasRegion(0, 4, 4, 4, new Vector2(2, 2), 4f) },
            [StillBaker.WindowBackdrop] = new[] { new AtlasRegion(8, 0, 8, 8, new Vector2(4, 4), 8f) },
        };
        return new AtlasImage(16, 8, px, sprites);
    }

    private static T Add<T>(World w, string name, int order, float z, Action<T>? set = null) where T : Renderer, new()
    {
        var o = w.Create(name);
        o.Transform.Position = new Vector3(0, 0, z);
        return o.AddComponent<T>(r =>
        {
            r.Order = order;
            set?.Invoke(r);
        });
    }

    private static LineRenderer Track(World w, float z = 1f) => Add<LineRenderer>(w, "track", 0, z, l =>
    {
        l.Points = new[] { new Vector3(-2, 0, 0), new Vector3(2, 0, 0) };
        l.Width = 0.6f;
    });

    [Fact]
    public void The_copy_holds_the_renderers_up_to_the_tracks_order_in_drawing_order()
    {
        var world = new World();
        Add<SpriteRenderer>(world, "ball", 3, 0f, s => s.Sprite = "ball");
        Track(world, z: 1f);
        Add<SpriteRenderer>(world, "plate", 0, 2f, s => s.Sprite = "plate");
        Add<SpriteRenderer>(world, "backdrop", -10, 5f, s => s.Sprite = BackdropPainter.Sprite);
        var scene = StillScene.Take(world);
        Assert.Equal(new[] { "backdrop", "plate", "track" }, scene.Items.Select(i => i.Held.Renderer.GameObject.Name));
        Assert.Equal(StillKind.Line, scene.Items[2].Kind);
        Assert.Equal(new Vector3(2, 0, 0), scene.Items[2].Points[1]);
    }

    [Fact]
    public void Only_pictures_the_layer_can_paint_are_held_and_the_first_other_ends_the_layer()
    {
        var atlas = Atlas();
        var world = new World();
        var plate = Add<SpriteRenderer>(world, "plate", -5, 0f, s => s.Sprite = "plate");
        var panel = Add<SpriteRenderer>(world, "panel", -4, 0f, s => s.Sprite = "panel");
        var ball = Add<SpriteRenderer>(world, "ball", -3, 0f, s => s.Sprite = "ball");
        var unknown = Add<SpriteRenderer>(world, "unknown", -2, 0f, s => s.Sprite = "nowhere");
        var hidden = Add<SpriteRenderer>(world, "hidden", -2, 0f, s => { s.Sprite = "nowhere"; s.Visible = false; });
        var line = Track(world);
        Assert.True(StillScene.CanHold(plate, atlas.Sprites));
        Assert.False(StillScene.CanHold(panel, atlas.Sprites));    // nine-sliced
        Assert.False(StillScene.CanHold(ball, atlas.Sprites));     // turned and shaded as it rolls
        Assert.False(StillScene.CanHold(unknown, atlas.Sprites));  // drawn as a plain dot, and named once
        Assert.True(StillScene.CanHold(hidden, atlas.Sprites));    // shows nothing
        Assert.True(StillScene.CanHold(line, atlas.Sprites));
        line.Order = 1;
        Assert.False(StillScene.CanHold(line, atlas.Sprites));

        // The bake holds the leading renderers it can paint: here only the plate, the panel ends the layer.
        var baker = new StillBaker();
        Assert.Equal(1, baker.Bake(StillScene.Take(world), atlas, 32, 32));
    }

    [Fact]
    public async Task A_bake_made_ahead_fits_only_the_same_window_camera_and_renderers()
    {
        var atlas = Atlas();
        var world = new World();
        var line = Track(world);
        var plate = Add<SpriteRenderer>(world, "plate", 0, 0.5f, s => s.Sprite = "plate");
        var bake = StillBake.Start(Task.FromResult<StillScene?>(StillScene.Take(world)), Task.FromResult(atlas), (54, 96));
        var baked = (await bake.Early!)!;
        Assert.Equal(2, baked.Count);
        List<StillHeld> Now() => new() { StillHeld.Of(line), StillHeld.Of(plate) };

        Assert.True(baked.Matches(Now(), new Vector2(54, 96), Vector2.Zero));
        Assert.False(baked.Matches(Now(), new Vector2(60, 96), Vector2.Zero));      // the window was refitted
        Assert.False(baked.Matches(Now(), new Vector2(54, 96), new Vector2(0, 1))); // the camera moved
        Assert.False(baked.Matches(Now().Take(1).ToList(), new Vector2(54, 96), Vector2.Zero));

        plate.Color = new Rgba(255, 255, 255, 128);
        Assert.False(baked.Matches(Now(), new Vector2(54, 96), Vector2.Zero));
        plate.Color = Rgba.White;
        Assert.True(baked.Matches(Now(), new Vector2(54, 96), Vector2.Zero));
        line.Points = new[] { new Vector3(-2, 0, 0), new Vector3(2, 1, 0) };        // a new level's track
        Assert.False(baked.Matches(Now(), new Vector2(54, 96), Vector2.Zero));
    }

    [Fact]
    public async Task A_bake_ahead_whose_scene_failed_fails_and_leaves_the_painter_usable()
    {
        var bake = StillBake.Start(Task.FromException<StillScene?>(new InvalidOperationException("no scene")), Task.FromResult(Atlas()), (54, 96));
        await Assert.ThrowsAsync<InvalidOperationException>(() => bake.Early!);
        Assert.Equal(0, bake.Baker.Bake(StillScene.Take(new World()), Atlas(), 54, 96));
        // A world that could not be copied bakes nothing ahead.
        Assert.Null(await StillBake.Start(Task.FromResult<StillScene?>(null), Task.FromResult(Atlas()), (54, 96)).Early!);
    }

    [Fact]
    public void The_picture_is_the_backdrop_under_the_pictures_and_grooves_in_order()
    {
        var atlas = Atlas();
        var world = new World();
        // The plate, 4 pixels of the atlas, one unit large at 100 × the camera's scale pixels a unit.
        Add<SpriteRenderer>(world, "plate", -1, 0f, s => { s.Sprite = "plate"; s.Size = new Vector2(0.4f); });
        var line = Track(world);
        line.IsGroove = false;
        line.Color = new Rgba(0, 255, 0, 255);
        line.Points = new[] { new Vector3(-3.6f, -5, 0), new Vector3(-3.6f, 5, 0) };
        var baker = new StillBaker();
        baker.Bake(StillScene.Take(world), atlas, 72, 128); // a tenth of the design size: 10 pixels a unit
        int At(int x, int y, int c) => baker.Pixels[(y * 72 + x) * 4 + c];

        // The window's backdrop (blue) everywhere, the plate (red) in the middle, the plain green line at the left edge.
        Assert.Equal((0, 0, 255, 255), (At(60, 10, 0), At(60, 10, 1), At(60, 10, 2), At(60, 10, 3)));
        Assert.Equal((255, 0, 0), (At(36, 64, 0), At(36, 64, 1), At(36, 64, 2)));
        Assert.Equal((0, 255, 0), (At(0, 64, 0), At(0, 64, 1), At(0, 64, 2)));
        Assert.True(At(10, 64, 2) == 255 && At(10, 64, 1) == 0);
    }

    [Fact]
    public void A_picture_on_the_atlass_second_page_is_painted_from_that_page()
    {
        var first = Atlas();
        // The same atlas with the plate moved to a second page that is yellow all over.
        var later = new byte[8 * 8 * 4];
        for (int i = 0; i < later.Length; i += 4) (later[i], later[i + 1], later[i + 3]) = (255, 255, 255);
        var sprites = new Dictionary<string, AtlasRegion[]>(first.Sprites)
        {
            ["plate"] = new[] { new AtlasRegion(2, 2, 4, 4, new Vector2(2, 2), 4f, Page: 1) },
        };
        var atlas = new AtlasImage(16, 8, first.Pixels, sprites, later: new AtlasPage(8, 8, later, 1));
        var world = new World();
        Add<SpriteRenderer>(world, "plate", -1, 0f, s => { s.Sprite = "plate"; s.Size = new Vector2(0.4f); });
        var baker = new StillBaker();
        baker.Bake(StillScene.Take(world), atlas, 72, 128);
        int o = (64 * 72 + 36) * 4;
        Assert.Equal((255, 255, 0), (baker.Pixels[o], baker.Pixels[o + 1], baker.Pixels[o + 2]));
    }
}

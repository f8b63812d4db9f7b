/*
 * Checks the order in which WorldPainter passes a world's renderers to their painters and to an
 * optional still layer. The tests fill a World through Add, register a Recorder for
 * SpriteRenderer, then call Prepare and Draw. Prepare reads the state the world has at that
 * moment, so it has to be repeated after a change before Draw can show it. Recorder and FakeLayer
 * write to one list where both are used, which makes their relative order comparable.
 */
using Orbwick.Desktop.Rendering;

namespace Orbwick.Tests.Desktop;

public class WorldPainterTests
{
    private sealed class Recorder : IRendererPainter
    {
        public readonly List<string> Drawn = new();
        public void Prepare(Renderer renderer) { }
        public void Draw(Renderer renderer) => Drawn.Add(renderer.GameObject.Name);
    }

    private sealed class Glow : SpriteRenderer { }

    /// <summary>
    /// Order is compared first; among equal orders the larger z counts as farther away and is drawn
    /// earlier.
    /// </summary>
    private static SpriteRenderer Add(World w, string name, int order, float z)
    {
        var o = w.Create(name);
        o.Transform.Position = new Vector3(0, 0, z);
        return o.AddComponent<SpriteRenderer>(s => s.Order = order);
    }

    [Fact]
    public void DrawsByOrderThenFarthestFirstAndFollowsChanges()
    {
        var world = new World();
        var rec = new Recorder();
        var painter = new WorldPainter();
        painter.Register(typeof(SpriteRenderer), rec);
        Add(world, "front", 1, -1f);
        Add(world, "back", 1, 2f);
        Add(world, "track", 0, 5f);
        var top = Add(world, "top", 3, 0f);
        painter.Prepare(world);
        painter.Draw();
        // "track" leads through its order 0; "back" and "front" share order 1, so z 2 goes before
        // z -1.
        Assert.Equal(new[] { "track", "back", "front", "top" }, rec.Drawn);

        // A renderer that moves behind the others, one that is hidden, one destroyed and one added.
        top.Order = 0;
        // Now level with "track" at order 0, "top" is drawn before it because 9 is farther than 5.
        top.Transform.Position = new Vector3(0, 0, 9f);
        world.Find("front")!.GetComponent<SpriteRenderer>()!.Visible = false;
        world.Destroy(world.Find("back")!);
        world.Step();
        var sub = world.Create("glow").AddComponent<Glow>(g => g.Order = 2);
        rec.Drawn.Clear();
        painter.Prepare(world);
        painter.Draw();
        // The subclass is drawn by its base type's painter.
        Assert.Equal(new[] { "top", "track", "glow" }, rec.Drawn);
        // The hidden "front" and the destroyed "back" are not counted.
        Assert.Equal(3, painter.DrawnCount);
    }

    // Takes the leading renderers up to order 0 and notes which it holds, in order.
    private sealed class FakeLayer(List<string> log) : IStillLayer
    {
        public bool CanHold(Renderer r) => r.Order <= 0;

        public void Prepare(List<Renderer> sorted, int count)
        {
            // Only the first count entries belong to the layer, so the loop stops there and not at
            // the end of the list.
            log.Add($"layer of {count}");
            for (int i = 0; i < count; i++) log.Add(sorted[i].GameObject.Name);
        }

        public void Draw() => log.Add("layer");
    }

    [Fact]
    public void TheLeadingStillRenderersGoIntoTheLayerDrawnFirstAndTheRestOneByOne()
    {
        var world = new World();
        var rec = new Recorder();
        var painter = new WorldPainter();
        painter.Register(typeof(SpriteRenderer), rec);
        painter.UseLayer(new FakeLayer(rec.Drawn));
        Add(world, "ball", 3, 0f);
        Add(world, "track", 0, 1f);
        Add(world, "backdrop", -10, 5f);
        Add(world, "hole", 1, 0.5f);
        painter.Prepare(world);
        painter.Draw();
        // Sorted orders are -10, 0, 1, 3, and CanHold accepts the first two. Their names are
        // logged during Prepare, "layer" during Draw, ahead of the single draws.
        Assert.Equal(new[] { "layer of 2", "backdrop", "track", "layer", "hole", "ball" }, rec.Drawn);

        // A renderer moved under the tracks joins the layer.
        world.Find("hole")!.GetComponent<SpriteRenderer>()!.Order = -20;
        rec.Drawn.Clear();
        painter.Prepare(world);
        painter.Draw();
        Assert.Equal(new[] { "layer of 3", "hole", "backdrop", "track", "layer", "ball" }, rec.Drawn);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var world = new World();
        var painter = new WorldPainter();
        painter.Register(typeof(SpriteRenderer), new Recorder());
        // Hidden sprites never reach the Recorder, whose growing list would otherwise add
        // allocations of its own.
        for (int i = 0; i < 300; i++) Add(world, "b", i % 3, i * 0.01f).Visible = false;
        // One Prepare outside the measurement takes the first-time work for 300 renderers out of
        // the count.
        painter.Prepare(world);
        Assert.Equal(0, Allocation.Least(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                painter.Prepare(world);
                painter.Draw();
            }
        }));
    }
}

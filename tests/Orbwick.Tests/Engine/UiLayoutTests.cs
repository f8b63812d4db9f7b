/*
 * Checks where rects end up on screen, what the draw list contains and how text width is measured.
 * Trees are built with the fixture and queried directly, without stepping the world, so layout has
 * to be up to date whenever it's asked for. The canvas is designed for 720 × 1280 units with y
 * growing downwards; tests that use a window of that size can read canvas units as pixels.
 */
using static Orbwick.Tests.Engine.UiFixture;

namespace Orbwick.Tests.Engine;

public class UiLayoutTests
{
    [Theory]
    [InlineData(540, 960)]   // the design shape
    [InlineData(1280, 960)]  // wider: the canvas shows more at the sides
    [InlineData(540, 1400)]  // taller: more above and below
    public void The_canvas_spans_the_window_and_corner_anchors_follow_its_edges(float w, float h)
    {
        var world = NewWorld(w, h);
        var canvas = Canvas(world);
        // The smaller ratio wins, so the whole design area fits. It's 0.75 for each of the three
        // windows: 1280 × 960 gives min(1.78, 0.75), and the canvas is then about 1707 units wide.
        float scale = MathF.Min(w / 720f, h / 1280f);
        var corner = Rect(canvas, "corner", Vector2.One, Vector2.Zero, new Vector2(100, 50)).GetComponent<UiRect>()!;
        // With the pivot at (1, 1) the rect's own bottom right corner sits on the anchor, so its
        // edges should coincide with the window's right and bottom.
        corner.Pivot = Vector2.One;
        var middle = Rect(canvas, "middle", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(200, 200)).GetComponent<UiRect>()!;

        var cr = corner.GetScreenRect();
        Assert.Equal(w, cr.Right, 2);
        Assert.Equal(h, cr.Bottom, 2);
        Assert.Equal(100 * scale, cr.Width, 2);
        Assert.Equal(50 * scale, cr.Height, 2);
        var mr = middle.GetScreenRect();
        Assert.Equal(w / 2, mr.Center.X, 2);
        Assert.Equal(h / 2, mr.Center.Y, 2);
        var size = canvas.GetComponent<UiCanvas>()!.Size;
        Assert.True(size.X >= 720 - 0.01f && size.Y >= 1280 - 0.01f);
    }

    [Fact]
    public void A_stretched_child_insets_from_its_parent_and_scales_with_it_about_the_pivot()
    {
        var world = NewWorld(720, 1280); // scale 1: canvas units are pixels
        var canvas = Canvas(world);
        var panel = Rect(canvas, "panel", new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(400, 200));
        var inner = world.Create("inner", panel.Transform);
        // Under stretched anchors SizeDelta is added to the parent's size: 400 - 20 = 380 and 200
        // - 40 = 160. The panel covers x 160 to 560 and y 640 to 840, so insets of 10 and 20 on
        // each side put the corner at (170, 660).
        var innerRect = inner.AddComponent<UiRect>(r => { r.Stretch(); r.SizeDelta = new Vector2(-20, -40); });

        Assert.Equal(new RectF(170, 660, 380, 160), innerRect.GetScreenRect());

        // The scale is set on the panel only, so the child's doubled size, 760 × 320, comes from
        // its parent.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var scaled = innerRect.GetScreenRect();
        Assert.Equal(760, scaled.Width, 3);
        Assert.Equal(320, scaled.Height, 3);
        Assert.Equal(360, scaled.Center.X, 3);
        Assert.Equal(740, scaled.Center.Y, 3); // the panel's pivot stays put
    }

    [Fact]
    public void Set_width_gives_the_requested_width_under_stretched_anchors_too()
    {
        var world = NewWorld(720, 1280);
        var canvas = Canvas(world);
        var bar = Rect(canvas, "bar", Vector2.Zero, Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!;
        // The anchors now span half of the 720 units, or 360. SetWidth has to take that off,
        // leaving a size delta of -260 to give 100; storing 100 as the delta would give 460.
        bar.AnchorMax = new Vector2(0.5f, 0);
        bar.SetWidth(100);
        Assert.Equal(100, bar.GetCanvasRect().Width, 3);
    }

    [Fact]
    public void The_draw_list_is_in_tree_order_by_canvas_order_and_culls_what_a_scroll_view_clips()
    {
        var world = NewWorld(720, 1280);
        // The canvas with the higher order is created first, so its place at the end of the list
        // can only come from SortOrder.
        var top = Canvas(world, sortOrder: 5, name: "top");
        top.AddComponent<UiImage>();
        var bottom = Canvas(world, sortOrder: 0, name: "bottom");
        var a = Rect(bottom, "a", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        a.AddComponent<UiImage>();
        var a1 = Rect(a, "a1", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        a1.AddComponent<UiText>();
        var b = Rect(bottom, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        b.AddComponent<UiImage>();
        var hidden = Rect(bottom, "hidden", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        hidden.AddComponent<UiImage>();
        hidden.SetActive(false);

        var view = Rect(bottom, "view", Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
        view.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        var scroll = view.AddComponent<UiScrollView>();
        var content = Rect(view, "content", Vector2.Zero, Vector2.Zero, new Vector2(300, 1000));
        content.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        scroll.Content = content.GetComponent<UiRect>();
        // With the view at the canvas origin and 300 units square, this item covers 100 to 200 on
        // both axes and is visible. The other one covers y 750 to 850, wholly past the clip, so it
        // must be left out of the list.
        var inside = Rect(content, "inside", Vector2.Zero, new Vector2(150, 150), new Vector2(100, 100));
        inside.AddComponent<UiImage>();
        var outside = Rect(content, "outside", Vector2.Zero, new Vector2(150, 800), new Vector2(100, 100));
        outside.AddComponent<UiImage>();

        var items = new List<UiDrawItem>();
        world.Ui.CollectDrawList(items);
        // A parent comes before its children and a whole subtree before the next sibling, so a1
        // stands between a and b. The view and its content carry no graphic and don't appear.
        Assert.Equal(new[] { "a", "a1", "b", "inside", "top" }, items.Select(i => i.Graphic.GameObject.Name).ToArray());
        var insideItem = items.Single(i => i.Graphic.GameObject.Name == "inside");
        Assert.True(insideItem.Clipped);
        Assert.Equal(new RectF(0, 0, 300, 300), insideItem.Clip);
        Assert.False(items[0].Clipped);

        // Once warm, walking the tree allocates nothing.
        world.Ui.CollectDrawList(items);
        Assert.Equal(0, Allocation.Least(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The same list is passed again so that the capacity it has already grown to is
                // reused.
                world.Ui.CollectDrawList(items);
                world.Ui.HitTest(new Vector2(200, 200));
            }
        }));
    }

    [Fact]
    public void Preferred_width_comes_from_the_measurer_the_host_sets()
    {
        var world = NewWorld();
        var text = Canvas(world).AddComponent<UiText>(t => { t.Text = "abcd\nab"; t.FontSize = 20; });
        // Without a host measurer a character counts as 0.55 of the font size and the longest line
        // decides: "abcd" gives 44.
        Assert.Equal(4 * 0.55f * 20, text.PreferredWidth, 3);
        world.Ui.TextMeasurer = new FixedMeasurer();
        // The measurer receives the whole string, line break included, which makes 7 characters
        // and a width of 140. It also shows that the earlier width isn't kept after the measurer
        // changes.
        Assert.Equal(7 * 20, text.PreferredWidth, 3);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, string font) => text.Length * fontSize;
    }
}

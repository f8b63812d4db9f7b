/*
 * Compares the pointer answer the Ui keeps (Hovered and PointerHit) with HitTest at the same point
 * while the tree changes around it. Each check changes something, steps the world so that Hovered
 * is brought up to date, and then asks for both answers. Scene supplies a small fixed layout whose
 * right answers are worked out by hand for one named change at a time. The last test drops the
 * hand-made answers and relies on HitTest alone through hundreds of seeded random changes.
 */
using static Orbwick.Tests.Engine.UiFixture;

namespace Orbwick.Tests.Engine;

/// <summary>
/// The pointer's hit test is remembered between frames; whatever changes under a pointer that stands still,
/// the answer is the one a fresh walk of the tree gives.
/// </summary>
public class UiPointerHitTests
{
    /// <summary>
    /// Used as the anchor of the buttons, so an offset of zero puts a button in the middle of its
    /// parent.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A canvas with a large button under the pointer and a smaller one over it, and a second canvas.</summary>
    private sealed class Scene
    {
        public readonly World World = NewWorld(720, 1280);
        public readonly SceneObject Canvas, Top, Below, Hidden, Other;
        public readonly UiButton Side;
        /// <summary>
        /// The middle of the 720 by 1280 screen, where the centred buttons overlap.
        /// </summary>
        public readonly Vector2 Pointer = new(360, 640);

        public Scene()
        {
            Canvas = UiFixture.Canvas(World);
            // Made before the top button: among siblings the later one is hit first, so the order
            // of these calls decides the expected answers.
            Below = Button(Canvas, "below", Center, Vector2.Zero, new Vector2(400, 400)).GameObject;
            Top = Button(Canvas, "top", Center, Vector2.Zero, new Vector2(100, 100)).GameObject;
            // Centred 250 to the right and 80 wide, it spans 210 to 290 and misses the pointer. A
            // width of 600 reaches 300 to each side and a scale of 8 reaches 320, so either change
            // brings it under the pointer.
            Side = Button(Canvas, "side", Center, new Vector2(250, 0), new Vector2(80, 80));
            Hidden = Button(Canvas, "hidden", Center, Vector2.Zero, new Vector2(60, 60)).GameObject;
            // Made after the other buttons of this canvas, so it takes the hit as soon as it is
            // shown.
            Hidden.SetActive(false);
            Other = UiFixture.Canvas(World, sortOrder: 5, name: "other");
            Button(Other, "on other", Center, Vector2.Zero, new Vector2(50, 50));
            // Its higher sort order would win over the first canvas, so it stays off until a
            // change turns it on.
            Other.GetComponent<UiCanvas>()!.Enabled = false;
            World.Input.SetPointer(Pointer);
            // Lets an answer be remembered before the test changes anything.
            World.Step();
        }
    }

    /// <summary>
    /// Each text must match an arm of the switch in the test below; one without an arm throws
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a button appears", "a hidden button is shown", "the top button is hidden", "the top button is destroyed",
        "a button slides under", "a button grows under", "a button is scaled under", "the top button stops catching",
        "the top button's picture is switched off", "a switched-off canvas comes on", "a canvas goes below",
        "a button moves to another parent", "the window is resized", "the top button's picture is removed",
        "the top button is stretched over its parent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Under_a_still_pointer_the_answer_follows_every_change_of_the_tree(string change)
    {
        var s = new Scene();
        Assert.Same(s.Top, s.World.Ui.Hovered);
        var side = s.Side.GetComponent<UiRect>()!;
        // The chosen arm makes the change at once and yields the name of the object that should
        // then be hit. Null means no hit: with the window cut to a height of 400, the pointer at y
        // 640 lies outside it.
        string? expected = change switch
        {
            "a button appears" => Button(s.Canvas, "new", Center, Vector2.Zero, new Vector2(30, 30)).GameObject.Name,
            "a hidden button is shown" => Show(s.Hidden),
            "the top button is hidden" => Hide(s.Top, "below"),
            "the top button is destroyed" => Do(() => s.World.Destroy(s.Top), "below"),
            "a button slides under" => Do(() => side.AnchoredPosition = Vector2.Zero, "side"),
            "a button grows under" => Do(() => side.SizeDelta.X = 600, "side"),
            "a button is scaled under" => Do(() => s.Side.Transform.LocalScale = new Vector3(8, 1, 1), "side"),
            "the top button stops catching" => Do(() => s.Top.GetComponent<UiImage>()!.RaycastTarget = false, "below"),
            "the top button's picture is switched off" => Do(() => s.Top.GetComponent<UiImage>()!.Enabled = false, "below"),
            "the top button's picture is removed" => Do(() => s.World.Destroy(s.Top.GetComponent<UiImage>()!), "below"),
            "a switched-off canvas comes on" => Do(() => s.Other.GetComponent<UiCanvas>()!.Enabled = true, "on other"),
            "a canvas goes below" => Do(() =>
            {
                s.Other.GetComponent<UiCanvas>()!.Enabled = true;
                // This frame makes the second canvas the remembered answer, so lowering its order
                // afterwards has to bring back the first one.
                s.World.Step();
                s.Other.GetComponent<UiCanvas>()!.SortOrder = -1;
            }, "top"),
            "a button moves to another parent" => Do(() => s.Top.Transform.SetParent(s.Hidden.Transform, keepWorld: false), "below"),
            "the window is resized" => Do(() => s.World.Camera.SetScreenSize(720, 400), null),
            "the top button is stretched over its parent" => Do(() => s.Top.GetComponent<UiRect>()!.FillCanvas = true, "top"),
            _ => throw new ArgumentException(change),
        };
        s.World.Step();

        var fresh = s.World.Ui.HitTest(s.Pointer);
        // The fresh walk is held against the hand-made name first; otherwise a mistake shared by
        // both answers would go unnoticed.
        Assert.Equal(expected, fresh?.Name);
        Assert.Same(fresh, s.World.Ui.Hovered);
        Assert.Equal(fresh != null, s.World.Pointer.OverUi);
        Assert.Same(fresh, s.World.Ui.PointerHit(s.Pointer));

        static string Show(SceneObject o)
        {
            o.SetActive(true);
            return o.Name;
        }
        static string Hide(SceneObject o, string next)
        {
            o.SetActive(false);
            return next;
        }
        // Lets a statement stand in a switch arm: runs the change, then hands back the expected
        // name.
        static string? Do(Action a, string? next)
        {
            a();
            return next;
        }
    }

    [Fact]
    public void A_moved_pointer_is_tested_again_and_a_still_one_keeps_its_answer()
    {
        var s = new Scene();
        Assert.True(s.World.Pointer.OverUi);
        // Near the corner, clear of the buttons, so the answer has to become null.
        MoveTo(s.World, new Vector2(5, 5));
        Assert.False(s.World.Pointer.OverUi);
        Assert.Null(s.World.Ui.Hovered);
        MoveTo(s.World, s.Pointer);
        Assert.Same(s.Top, s.World.Ui.Hovered);
        Steps(s.World, 3);
        Assert.Same(s.Top, s.World.Ui.Hovered);
    }

    [Fact]
    public void A_button_that_appears_under_a_still_pointer_takes_the_click()
    {
        var s = new Scene();
        // No step follows here, and the press comes at the spot where the pointer already stands,
        // so no movement prompts a new test.
        var late = Button(s.Canvas, "late", Center, Vector2.Zero, new Vector2(20, 20));
        int clicks = 0;
        late.onClick += () => clicks++;
        Press(s.World, s.Pointer);
        Release(s.World);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Through_random_changes_the_remembered_answer_is_always_a_fresh_walks(int seed)
    {
        // A fixed seed repeats the same run of changes, so a failing case can be replayed.
        var rng = new Random(seed);
        var world = NewWorld(720, 1280);
        var canvases = new List<SceneObject> { Canvas(world), Canvas(world, sortOrder: 2, name: "second") };
        var all = new List<SceneObject>();
        for (int i = 0; i < 16; i++) all.Add(Make(i));
        var pointer = new Vector2(360, 640);
        world.Input.SetPointer(pointer);
        for (int frame = 0; frame < 600; frame++)
        {
            // Makes zero to two changes a frame, so frames in which nothing changes are covered as
            // well.
            for (int k = rng.Next(3); k > 0; k--) Change();
            // About one frame in ten moves the pointer, within the middle area where the buttons
            // are scattered.
            if (rng.Next(10) == 0) pointer = new Vector2(rng.Next(200, 520), rng.Next(500, 780));
            world.Input.SetPointer(pointer);
            world.Step();
            var fresh = world.Ui.HitTest(pointer);
            Assert.Same(fresh, world.Ui.PointerHit(pointer));
            Assert.Same(fresh, world.Ui.Hovered);
        }

        SceneObject Make(int i)
        {
            // The first button has to go on a canvas; later ones go under an earlier button about
            // one time in three, which gives nested trees.
            var parent = all.Count > 0 && rng.Next(3) == 0 ? all[rng.Next(all.Count)] : canvases[rng.Next(canvases.Count)];
            var b = Button(parent, $"b{i}", Center, new Vector2(rng.Next(-120, 120), rng.Next(-120, 120)), new Vector2(rng.Next(20, 200), rng.Next(20, 200)));
            return b.GameObject;
        }

        void Change()
        {
            // Destroyed buttons stay in the list, so they are filtered out before one is picked.
            var live = all.Where(o => !o.IsDestroyed).ToList();
            if (live.Count == 0) { all.Add(Make(all.Count)); return; }
            var o = live[rng.Next(live.Count)];
            var rect = o.GetComponent<UiRect>()!;
            switch (rng.Next(11))
            {
                // Writes one component in place, with no property setter called; the change still
                // has to be noticed.
                case 0: rect.AnchoredPosition.X += rng.Next(-40, 40); break;
                case 1: rect.SizeDelta = new Vector2(rng.Next(10, 300), rng.Next(10, 300)); break;
                // Gives a scale of 0.5, 1 or 1.5 across.
                case 2: o.Transform.LocalScale = new Vector3(rng.Next(1, 4) * 0.5f, 1, 1); break;
                case 3: o.SetActive(!o.ActiveSelf); break;
                case 4: o.GetComponent<UiImage>()!.RaycastTarget ^= true; break;
                case 5: o.GetComponent<UiImage>()!.Enabled ^= true; break;
                case 6: o.GetComponent<UiButton>()!.Enabled ^= true; break;
                case 7: world.Destroy(o); break;
                case 8: all.Add(Make(all.Count)); break;
                // Orders run from 0 to 3, so the two canvases may also tie.
                case 9: canvases[rng.Next(2)].GetComponent<UiCanvas>()!.SortOrder = rng.Next(4); break;
                default:
                    var to = live[rng.Next(live.Count)];
                    bool loop = false;
                    // Climbs from the new parent to the root. Meeting the chosen button on the
                    // way, or starting at it, means the move would hang it below itself, so the
                    // move is skipped.
                    for (var t = to.Transform; t != null; t = t.Parent) loop |= t == o.Transform;
                    if (!loop) o.Transform.SetParent(to.Transform, keepWorld: false);
                    break;
            }
        }
    }
}

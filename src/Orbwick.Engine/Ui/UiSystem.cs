using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>
/// The user-interface model: the canvases, hit testing for pointer delivery, and the draw-order walk the
/// host draws from. Draw order is each canvas by <see cref="UiCanvas.SortOrder"/> (then creation order),
/// and inside a canvas depth first: an object before its children, children in order, so later siblings
/// lie on top. Hit testing walks the same tree in reverse.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<UiCanvas> _canvases = new();
    private bool _orderDirty;
    private long _nextSequence;
    private long _hoverFrame = -1;
    private Vector2 _hoverPoint;
    private SceneObject? _hovered;
    internal UiSystem(World world) => _world = world;

    /// <summary>Measures texts for <see cref="UiText.PreferredWidth"/>; the host replaces the default estimate with real font metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = DefaultTextMeasurer.Instance;

    /// <summary>How far (window pixels) a press may move before it counts as a drag: a dragged press never clicks a button.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The live canvases in draw order (lowest <see cref="UiCanvas.SortOrder"/> first).</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            EnsureOrder();
            return _canvases;
        }
    }

    /// <summary>
    /// The object that takes pointer input at a window pixel, or null when no UI element is there. The
    /// top-most active raycast target under the point is found; the result is its nearest ancestor (or
    /// itself) with an enabled <see cref="IUiPointerHandler"/>, or the element's own object when none has
    /// one, so that any UI element blocks the world below it.
    /// </summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        return Walk(screen, null);
    }

    // With stamps, every object read is marked as watched and every rectangle laid out is stamped.
    private SceneObject? Walk(Vector2 screen, List<RectStamp>? stamps)
    {
        EnsureOrder();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (stamps != null) canvas.GameObject.UiWatched = true;
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = HitWalk(canvas.GameObject, canvas.RootFrame, canvas, screen, canvas.ScaleFactor, RectF.Infinite, root: true, stamps);
            if (hit != null) return ResolveHandler(hit, canvas.GameObject);
        }
        return null;
    }

    /// <summary>The object <see cref="HitTest"/> finds under the current pointer (null when the pointer is outside the window); worked out once per frame.</summary>
    public SceneObject? Hovered
    {
        get
        {
            var input = _world.Input;
            if (!input.PointerInside) return null;
            if (_hoverFrame != _world.Time.Frame || _hoverPoint != input.PointerPosition)
            {
                _hoverFrame = _world.Time.Frame;
                _hoverPoint = input.PointerPosition;
                _hovered = PointerHit(_hoverPoint);
            }
            return _hovered is { IsDestroyed: false } h ? h : null;
        }
    }

    /// <summary>
    /// Clears <paramref name="items"/> and fills it with every visible UI element in draw order, with its
    /// rectangle and clip in window pixels. Elements wholly outside their clip are left out. Nothing is
    /// allocated once the list has grown to its working size.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        EnsureOrder();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            DrawWalk(canvas.GameObject, canvas.RootFrame, canvas, canvas.ScaleFactor, RectF.Infinite, false, items, root: true);
        }
    }

    internal long Register(UiCanvas canvas)
    {
        _canvases.Add(canvas);
        _orderDirty = true;
        Changed();
        return _nextSequence++;
    }

    internal void Unregister(UiCanvas canvas)
    {
        _canvases.Remove(canvas);
        Changed();
    }

    internal void MarkOrderDirty()
    {
        _orderDirty = true;
        Changed();
    }

    /// <summary>
    /// The layout frame of an object: its own rectangle when it has a <see cref="UiRect"/>, else that of
    /// its nearest ancestor with one, else its canvas (or the window's canvas space outside any canvas).
    /// </summary>
    internal static UiFrame ComputeFrame(SceneObject obj, out UiCanvas? canvas)
    {
        var c = obj.GetComponent<UiCanvas>();
        if (c != null)
        {
            canvas = c;
            return c.RootFrame;
        }
        var parent = obj.Transform.Parent;
        UiFrame parentFrame;
        if (parent == null)
        {
            canvas = null;
            var cam = obj.World.Camera;
            parentFrame = UiFrame.Root(cam.ScreenSize / cam.Scale);
        }
        else parentFrame = ComputeFrame(parent.Owner, out canvas);
        var rect = obj.GetComponent<UiRect>();
        if (rect == null) return parentFrame;
        var root = canvas?.RootFrame ?? UiFrame.Root(obj.World.Camera.ScreenSize / obj.World.Camera.Scale);
        return rect.Layout(parentFrame, root);
    }

    private static UiFrame FrameOf(SceneObject obj, in UiFrame parent, UiCanvas canvas, List<RectStamp>? stamps = null)
    {
        var rect = obj.GetComponent<UiRect>();
        if (rect == null) return parent;
        stamps?.Add(new RectStamp(rect));
        return rect.Layout(parent, canvas.RootFrame);
    }

    private static SceneObject? HitWalk(SceneObject obj, in UiFrame parent, UiCanvas canvas, Vector2 point,
        float scale, RectF clip, bool root, List<RectStamp>? stamps)
    {
        if (stamps != null) obj.UiWatched = true;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (!root && obj.GetComponent<UiCanvas>() != null) return null; // a nested canvas is walked on its own
        var frame = root ? parent : FrameOf(obj, parent, canvas, stamps);
        var screenRect = frame.CanvasRect.Scaled(scale);

        var childClip = clip;
        var scroll = obj.GetComponent<UiScrollView>();
        if (scroll != null && scroll.IsActiveAndEnabled && scroll.Mask) childClip = clip.Intersect(screenRect);

        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitWalk(t.GetChild(i).Owner, frame, canvas, point, scale, childClip, root: false, stamps);
            if (hit != null) return hit;
        }

        if (!clip.Contains(point) || !screenRect.Contains(point)) return null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiGraphic g && g.RaycastTarget && g.IsActiveAndEnabled) return obj;
        return null;
    }

    private static SceneObject ResolveHandler(SceneObject hit, SceneObject canvasRoot)
    {
        for (var o = hit; ; o = o.Transform.Parent!.Owner)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IUiPointerHandler && comps[i].IsActiveAndEnabled) return o;
            if (o == canvasRoot || o.Transform.Parent == null) return hit;
        }
    }

    private static void DrawWalk(SceneObject obj, in UiFrame parent, UiCanvas canvas, float scale, RectF clip,
        bool clipped, List<UiDrawItem> items, bool root)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        if (!root && obj.GetComponent<UiCanvas>() != null) return;
        var frame = root ? parent : FrameOf(obj, parent, canvas);
        var screenRect = frame.CanvasRect.Scaled(scale);

        if (!clipped || screenRect.Overlaps(clip))
        {
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiGraphic g && g.IsActiveAndEnabled)
                    items.Add(new UiDrawItem(g, canvas, screenRect, clip, clipped, scale * MathF.Abs(frame.Scale.Y)));
        }

        var scroll = obj.GetComponent<UiScrollView>();
        if (scroll != null && scroll.IsActiveAndEnabled && scroll.Mask)
        {
            clip = clipped ? clip.Intersect(screenRect) : screenRect;
            clipped = true;
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            DrawWalk(t.GetChild(i).Owner, frame, canvas, scale, clip, clipped, items, root: false);
    }

    private void EnsureOrder()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable and allocation-free; the list holds a handful of canvases.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(UiCanvas a, UiCanvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);
}

using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbwick.Engine.Ui;

public sealed partial class UiSystem
{
    // What the pointer was last found over, and what that answer was worked out from: the point, the
    // window's size and scale, the change count of what the walk read, and the layout of every rectangle
    // it laid out (public fields that nothing can watch, so they are compared).
    private long _changes;
    private long _pointerChanges = -1;
    private Vector2 _pointerPoint, _pointerScreen;
    private float _pointerScale;
    private SceneObject? _pointerHit;
    private readonly List<RectStamp> _stamps = new();

    /// <summary>Something the pointer hit test read changed: the next pointer hit test walks the tree again.</summary>
    internal void Changed() => _changes++;

    /// <summary>
    /// <see cref="HitTest"/> for the pointer's point: the same answer, walked again only when it may differ from the last:
    /// the point or the window moved, something the last walk read changed (an object shown, hidden, added,
    /// removed, re-parented or destroyed, a component added, removed or switched, a canvas added or
    /// reordered), or a rectangle it laid out was moved, resized or scaled.
    /// </summary>
    public SceneObject? PointerHit(Vector2 screen)
    {
        var cam = _world.Camera;
        if (_pointerChanges == _changes && Same(screen, _pointerPoint) && Same(cam.ScreenSize, _pointerScreen)
            && BitConverter.SingleToInt32Bits(cam.Scale) == BitConverter.SingleToInt32Bits(_pointerScale) && StampsHold())
            return _pointerHit;
        _stamps.Clear();
        _pointerHit = Walk(screen, _stamps);
        _pointerChanges = _changes;
        _pointerPoint = screen;
        _pointerScreen = cam.ScreenSize;
        _pointerScale = cam.Scale;
        return _pointerHit;
    }

    private bool StampsHold()
    {
        foreach (var s in CollectionsMarshal.AsSpan(_stamps))
            if (!s.Holds()) return false;
        return true;
    }

    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    // The layout a rectangle had when the pointer hit test laid it out.
    private readonly struct RectStamp
    {
        private readonly UiRect _rect;
        private readonly Vector2 _anchorMin, _anchorMax, _pivot, _position, _size, _scale;
        private readonly bool _fill;

        public RectStamp(UiRect rect)
        {
            _rect = rect;
            _anchorMin = rect.AnchorMin;
            _anchorMax = rect.AnchorMax;
            _pivot = rect.Pivot;
            _position = rect.AnchoredPosition;
            _size = rect.SizeDelta;
            var s = rect.Transform.LocalScale;
            _scale = new Vector2(s.X, s.Y);
            _fill = rect.FillCanvas;
        }

        public bool Holds()
        {
            var r = _rect;
            var s = r.Transform.LocalScale;
            return Same(r.AnchorMin, _anchorMin) && Same(r.AnchorMax, _anchorMax) && Same(r.Pivot, _pivot)
                && Same(r.AnchoredPosition, _position) && Same(r.SizeDelta, _size)
                && Same(new Vector2(s.X, s.Y), _scale) && r.FillCanvas == _fill;
        }
    }
}

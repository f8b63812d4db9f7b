using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>
/// A vertical scroll view. Its own rectangle is the viewport (children are clipped to it when
/// <see cref="Mask"/> is set); <see cref="Content"/> is the rectangle that moves, through its
/// <see cref="UiRect.AnchoredPosition"/> y. The pointer drags the content (a press anywhere on it, buttons
/// included, can start a drag once it moves past <see cref="UiSystem.DragThreshold"/>); the mouse wheel
/// scrolls while the pointer is over it. A released drag keeps its speed and slows down; dragging past an
/// end stretches with growing resistance, and the content springs back when let go.
/// Positions: <see cref="NormalizedPosition"/> 0 shows the top of the content, 1 the bottom.
/// </summary>
public sealed class UiScrollView : Component, IUiPointerHandler
{
    private bool _pressed;
    private Vector2 _pressAt;
    private float _dragStartPointer;
    private float _dragStartContent;
    private float _lastY;

    /// <summary>The moving rectangle (usually a child of this object's rectangle, anchored to its top).</summary>
    public UiRect? Content { get; set; }

    /// <summary>Clips the children to the viewport when drawing and hit testing.</summary>
    public bool Mask
    {
        get => _mask;
        set
        {
            if (_mask == value) return;
            _mask = value;
            if (IsAttached) GameObject.TouchUi();
        }
    }

    private bool _mask = true;

    /// <summary>Fraction of the speed left after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About how long (seconds) the content takes to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>True while a drag moves the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Current speed of the content, in its anchored units per second (+ is down).</summary>
    public float Velocity { get; private set; }

    /// <summary>0 when the top of the content shows, 1 at the bottom; setting it scrolls there at once.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (Content == null || !TryGetBounds(out float min, out float max, out _, out _)) return 0;
            if (max - min < 1e-4f) return 0;
            return Math.Clamp((max - Content.AnchoredPosition.Y) / (max - min), 0f, 1f);
        }
        set => ScrollTo(value);
    }

    /// <summary>Scrolls at once to a position (0 top, 1 bottom) and stops any movement.</summary>
    public void ScrollTo(float normalized)
    {
        Velocity = 0;
        if (Content == null || !TryGetBounds(out float min, out float max, out _, out _)) return;
        Content.AnchoredPosition.Y = max + Math.Clamp(normalized, 0f, 1f) * (min - max);
        _lastY = Content.AnchoredPosition.Y;
    }

    /// <summary>Scrolls at once so that <paramref name="child"/> is centred in the viewport, as far as the ends allow.</summary>
    public void ScrollToChild(UiRect child)
    {
        Velocity = 0;
        if (Content == null || !TryGetBounds(out float min, out float max, out float k, out var view)) return;
        float childCenter = child.GetCanvasRect().Center.Y;
        float y = Content.AnchoredPosition.Y + (view.Center.Y - childCenter) / k;
        Content.AnchoredPosition.Y = Math.Clamp(y, min, max);
        _lastY = Content.AnchoredPosition.Y;
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = 0;

    /// <summary>The nearest enabled scroll view above <paramref name="obj"/> (not on it), or null.</summary>
    public static UiScrollView? Enclosing(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var s = t.Owner.GetComponent<UiScrollView>();
            if (s != null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    internal void PointerPress(in PointerEvent e)
    {
        _pressed = true;
        _pressAt = e.Screen;
        IsDragging = false;
        Velocity = 0;
    }

    internal void PointerDrag(in PointerEvent e)
    {
        if (!_pressed || Content == null) return;
        if (!IsDragging)
        {
            if (Vector2.Distance(e.Screen, _pressAt) <= World.Ui.DragThreshold) return;
            IsDragging = true;
            _dragStartPointer = e.Screen.Y;
            _dragStartContent = Content.AnchoredPosition.Y;
            _lastY = _dragStartContent;
        }
        if (!TryGetBounds(out float min, out float max, out float k, out var view)) return;
        float raw = _dragStartContent + (e.Screen.Y - _dragStartPointer) / (World.Camera.Scale * k);
        float viewSize = view.Height / k;
        float y = raw;
        if (raw > max) y = max + Rubber(raw - max, viewSize);
        else if (raw < min) y = min - Rubber(min - raw, viewSize);
        Content.AnchoredPosition.Y = y;
    }

    internal void PointerRelease(in PointerEvent e)
    {
        _pressed = false;
        IsDragging = false;
    }

    /// <inheritdoc/>
    protected internal override void OnPointerPress(in PointerEvent e) => PointerPress(e);

    /// <inheritdoc/>
    protected internal override void OnPointerDrag(in PointerEvent e) => PointerDrag(e);

    /// <inheritdoc/>
    protected internal override void OnPointerRelease(in PointerEvent e) => PointerRelease(e);

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (Content == null) return;
        // The pressed element may have been destroyed before its release reached us.
        if (_pressed && !World.Input.PointerHeld) PointerRelease(default);
        float dt = World.Time.DeltaTime;
        float y = Content.AnchoredPosition.Y;

        if (IsDragging)
        {
            // Speed follows the recent movement, smoothed so one jerky frame does not fling the list.
            float instant = (y - _lastY) / dt;
            Velocity += (instant - Velocity) * MathF.Min(1f, dt * 10f);
            _lastY = y;
            return;
        }
        if (!TryGetBounds(out float min, out float max, out _, out _)) return;

        float wheel = World.Input.Wheel;
        if (wheel != 0 && IsPointerOver())
        {
            Velocity = 0;
            y = Math.Clamp(y + wheel * WheelStep, min, max);
        }
        else if (_pressed)
        {
            Velocity = 0; // a held, unmoved press keeps the list still
        }
        else if (y > max || y < min)
        {
            float target = y > max ? max : min;
            float v = Velocity;
            y = SmoothDamp(y, target, ref v, MathF.Max(1e-3f, Elasticity), dt);
            Velocity = v;
            if (MathF.Abs(y - target) < 0.01f)
            {
                y = target;
                Velocity = 0;
            }
        }
        else if (Velocity != 0)
        {
            y += Velocity * dt;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f) Velocity = 0;
        }
        Content.AnchoredPosition.Y = y;
        _lastY = y;
    }

    private bool IsPointerOver()
    {
        for (var o = World.Ui.Hovered; o != null; o = o.Transform.Parent?.Owner)
            if (o == GameObject) return true;
        return false;
    }

    /// <summary>
    /// The range of the content's anchored y that keeps the viewport covered (min is scrolled to the bottom,
    /// max to the top; equal when the content is shorter than the viewport, which then stays top-aligned),
    /// with <paramref name="k"/> canvas units per anchored unit and the viewport rectangle in canvas units.
    /// </summary>
    private bool TryGetBounds(out float min, out float max, out float k, out RectF view)
    {
        min = max = k = 0;
        view = UiSystem.ComputeFrame(GameObject, out _).CanvasRect;
        var content = Content!;
        var parent = content.Transform.Parent;
        if (parent == null) return false;
        var parentFrame = UiSystem.ComputeFrame(parent.Owner, out var canvas);
        k = MathF.Abs(parentFrame.Scale.Y);
        if (k < 1e-6f) return false;
        var root = canvas?.RootFrame ?? UiFrame.Root(World.Camera.ScreenSize / World.Camera.Scale);
        var c = content.Layout(parentFrame, root).CanvasRect;
        float y0 = content.AnchoredPosition.Y;
        max = y0 + (view.Top - c.Top) / k;
        min = y0 + (view.Bottom - c.Bottom) / k;
        if (min > max) min = max;
        return true;
    }

    // Resistance past an end: the content follows less and less the further it is pulled.
    private static float Rubber(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1f - 1f / (over * 0.55f / viewSize + 1f)) * viewSize;

    // Critically damped approach to a target (no overshoot), keeping the speed in velocity.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}

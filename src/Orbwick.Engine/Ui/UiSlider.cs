using System.Numerics;

namespace Orbwick.Engine.Ui;

/// <summary>
/// A horizontal slider with a value from 0 to 1, drawn by the host as a rounded track, the filled part up to
/// the value and a round knob as tall as the slider's rectangle. A press on the track moves the knob there
/// at once; a press on the knob takes hold of it where it was grabbed; dragging moves it along the track
/// (the pointer may leave the slider meanwhile). The press belongs to the slider alone, so nothing behind it
/// reacts. While the pointer is over it, Left and Right move it by <see cref="KeyStep"/>.
/// </summary>
public sealed class UiSlider : UiGraphic, IUiPointerHandler
{
    private float _value;
    private bool _dragging;
    private float _grabOffset;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public event Action<float>? onValueChanged;

    /// <summary>Raised when the pointer lets go of the slider (or a key moved it), with the value then: the moment to store it.</summary>
    public event Action<float>? onReleased;

    /// <summary>When false the slider shows as disabled and ignores the pointer (it still blocks what lies below).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Colour of the filled part of the track; <see cref="UiGraphic.Color"/> tints the empty track.</summary>
    public Rgba FillColor { get; set; } = Rgba.White;

    /// <summary>Colour of the knob.</summary>
    public Rgba KnobColor { get; set; } = Rgba.White;

    /// <summary>How far one press of Left or Right moves the value.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>True while the pointer holds the slider (for the host to draw).</summary>
    public bool IsDragging => _dragging;

    /// <summary>True while the pointer is over the slider and nothing lies above it (for the host to draw).</summary>
    public bool IsHovered => World.Ui.Hovered == GameObject;

    /// <summary>The value, 0 to 1 (clamped); setting a different value raises <see cref="onValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) return;
            _value = v;
            onValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/> (for showing a stored setting).</summary>
    public void SetValueWithoutNotify(float value) => _value = Clamp(value);

    /// <summary>The knob's radius for a slider drawn in <paramref name="rect"/> (half its height, at most half its width).</summary>
    public static float KnobRadius(in RectF rect) => MathF.Min(rect.Height, rect.Width) / 2f;

    /// <summary>The left and right ends of the knob centre's travel inside <paramref name="rect"/>.</summary>
    public static (float left, float right) Travel(in RectF rect)
    {
        float r = KnobRadius(rect);
        return (rect.X + r, rect.Right - r);
    }

    /// <summary>The centre of the knob for <paramref name="value"/> in a slider drawn in <paramref name="rect"/>.</summary>
    public static Vector2 KnobCenter(in RectF rect, float value)
    {
        var (left, right) = Travel(rect);
        return new Vector2(left + (right - left) * Clamp(value), rect.Y + rect.Height / 2f);
    }

    /// <summary>The value whose knob centre lies at <paramref name="x"/> (clamped to the track's ends).</summary>
    public static float ValueAt(in RectF rect, float x)
    {
        var (left, right) = Travel(rect);
        return right - left < 1e-4f ? 0f : Clamp((x - left) / (right - left));
    }

    /// <inheritdoc/>
    protected internal override void OnPointerPress(in PointerEvent e)
    {
        if (!Interactable) return;
        var rect = ScreenRect();
        var knob = KnobCenter(rect, _value);
        // Grabbing the knob keeps it under the pointer where it was taken; elsewhere it jumps to the pointer.
        _grabOffset = Vector2.Distance(e.Screen, knob) <= KnobRadius(rect) ? e.Screen.X - knob.X : 0f;
        _dragging = true;
        MoveTo(rect, e.Screen.X);
    }

    /// <inheritdoc/>
    protected internal override void OnPointerDrag(in PointerEvent e)
    {
        if (_dragging) MoveTo(ScreenRect(), e.Screen.X);
    }

    /// <inheritdoc/>
    protected internal override void OnPointerRelease(in PointerEvent e)
    {
        if (!_dragging) return;
        MoveTo(ScreenRect(), e.Screen.X);
        _dragging = false;
        onReleased?.Invoke(_value);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        var input = World.Input;
        // The release may never reach a slider hidden or replaced under the pointer.
        if (_dragging && !input.PointerHeld && !input.PointerReleased) _dragging = false;
        if (!Interactable || _dragging || !IsHovered) return;
        int dir = (input.KeyPressed(Key.Right) ? 1 : 0) - (input.KeyPressed(Key.Left) ? 1 : 0);
        if (dir == 0) return;
        float before = _value;
        Value = _value + dir * KeyStep;
        if (_value != before) onReleased?.Invoke(_value);
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => _dragging = false;

    private void MoveTo(in RectF rect, float pointerX) => Value = ValueAt(rect, pointerX - _grabOffset);

    private RectF ScreenRect() => UiSystem.ComputeFrame(GameObject, out _).CanvasRect.Scaled(World.Camera.Scale);

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}

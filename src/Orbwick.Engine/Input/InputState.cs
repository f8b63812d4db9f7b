using System.Numerics;

namespace Orbwick.Engine.Input;

/// <summary>
/// The input of the current frame. The host (or a test, or the bot) writes it once per drawn frame;
/// press and release edges stay set until a simulation step has seen them, so an edge is never lost
/// when a drawn frame runs no step, nor seen twice when it runs several. An edge written during a step
/// (by a component such as the bot) is held back until the next step, so every part of the frame, the
/// pointer callbacks included, sees the same edges.
/// </summary>
public sealed class InputState
{
    // Every key of the enumeration; a frame keeps them as bits of a uint, so there are at most 32.
    /// <summary>How many keys the input knows: every value of <see cref="Key"/>.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private const int MaxTyped = 256;
    private readonly char[] _pendingTyped = new char[MaxTyped];
    private readonly char[] _typed = new char[MaxTyped];
    private int _pendingTypedCount, _typedCount;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _pendingKeys = new bool[KeyCount];
    private bool _pendingPress, _pendingRelease, _pendingSecondary;
    private float _pendingWheel;
    private Vector2 _lastPointer;

    /// <summary>Primary pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer since the previous step, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The primary pointer (left mouse button) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down since the previous step.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer went up since the previous step.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The secondary button (right mouse button) went down since the previous step.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>Mouse wheel movement since the previous step, in notches (positive = away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>False when the pointer is outside the window (hover effects are then skipped).</summary>
    public bool PointerInside { get; set; } = true;

    /// <summary>
    /// A tape that records what each step sees, or plays recorded steps back in place of whatever the host
    /// and the components write; null for plain input.
    /// </summary>
    public InputTape? Tape { get; set; }

    /// <summary>Moves the primary pointer.</summary>
    public void SetPointer(Vector2 position) => PointerPosition = position;

    /// <summary>Sets whether the primary pointer is down; a change records a press or release edge.</summary>
    public void SetPointerHeld(bool held)
    {
        if (held && !PointerHeld) _pendingPress = true;
        if (!held && PointerHeld) _pendingRelease = true;
        PointerHeld = held;
    }

    /// <summary>Records a press of the secondary button.</summary>
    public void PressSecondary() => _pendingSecondary = true;

    /// <summary>Adds wheel movement.</summary>
    public void AddWheel(float notches) => _pendingWheel += notches;

    /// <summary>Sets whether a key is down; a change to down records a press.</summary>
    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (down && !_held[k]) _pendingKeys[k] = true;
        _held[k] = down;
    }

    /// <summary>
    /// Adds a typed character (text entry), in the order typed: '\b' for Backspace and '\n' for Enter keep
    /// their place among the letters. Other control characters and those beyond a step's buffer are dropped.
    /// </summary>
    public void Type(char c)
    {
        if (_pendingTypedCount < MaxTyped && (!char.IsControl(c) || c == '\b' || c == '\n')) _pendingTyped[_pendingTypedCount++] = c;
    }

    /// <summary>The characters typed since the previous step, in order.</summary>
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    /// <summary>Records one press of a key without holding it (for the bot and tests).</summary>
    public void TapKey(Key key) => _pendingKeys[(int)key] = true;

    /// <summary>The key went down since the previous step.</summary>
    public bool KeyPressed(Key key) => _pressed[(int)key];

    /// <summary>The key is down.</summary>
    public bool KeyHeld(Key key) => _held[(int)key];

    /// <summary>The back key (Escape) was pressed since the previous step.</summary>
    public bool BackPressed => _pressed[(int)Key.Escape];

    /// <summary>Called by the world at the start of a step: the edges written since the last step become this step's; works out the pointer movement.</summary>
    internal void BeginStep()
    {
        PointerPressed = _pendingPress;
        PointerReleased = _pendingRelease;
        SecondaryPressed = _pendingSecondary;
        Wheel = _pendingWheel;
        Array.Copy(_pendingKeys, _pressed, KeyCount);
        Array.Copy(_pendingTyped, _typed, _pendingTypedCount);
        _typedCount = _pendingTypedCount;
        _pendingTypedCount = 0;
        _pendingPress = _pendingRelease = _pendingSecondary = false;
        _pendingWheel = 0;
        Array.Clear(_pendingKeys);
        if (Tape is { Playing: true } player)
        {
            // A played tape decides the step's input; once it has ended the host's input counts again.
            if (player.TryNext(out var frame)) Apply(frame);
        }
        PointerDelta = PointerPosition - _lastPointer;
        _lastPointer = PointerPosition;
        if (Tape is { Playing: false } recorder) recorder.Add(Snapshot());
    }

    /// <summary>What the current step sees, as one frame.</summary>
    public InputFrame Snapshot()
    {
        var b = InputFrame.Buttons.None;
        if (PointerHeld) b |= InputFrame.Buttons.Held;
        if (PointerPressed) b |= InputFrame.Buttons.Pressed;
        if (PointerReleased) b |= InputFrame.Buttons.Released;
        if (SecondaryPressed) b |= InputFrame.Buttons.Secondary;
        if (PointerInside) b |= InputFrame.Buttons.Inside;
        uint pressed = 0, held = 0;
        for (int k = 0; k < KeyCount; k++)
        {
            if (_pressed[k]) pressed |= 1u << k;
            if (_held[k]) held |= 1u << k;
        }
        return new InputFrame(PointerPosition, b, Wheel, pressed, held);
    }

    private void Apply(in InputFrame f)
    {
        PointerPosition = f.Pointer;
        PointerHeld = (f.Flags & InputFrame.Buttons.Held) != 0;
        PointerPressed = (f.Flags & InputFrame.Buttons.Pressed) != 0;
        PointerReleased = (f.Flags & InputFrame.Buttons.Released) != 0;
        SecondaryPressed = (f.Flags & InputFrame.Buttons.Secondary) != 0;
        PointerInside = (f.Flags & InputFrame.Buttons.Inside) != 0;
        Wheel = f.Wheel;
        for (int k = 0; k < KeyCount; k++)
        {
            _pressed[k] = (f.KeysPressed & (1u << k)) != 0;
            _held[k] = (f.KeysHeld & (1u << k)) != 0;
        }
    }

    /// <summary>Called by the world at the end of a step: clears the edges it has delivered.</summary>
    internal void EndStep()
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        Wheel = 0;
        Array.Clear(_pressed);
        _typedCount = 0;
    }
}

using System.Numerics;
using Raylib_cs;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Copies the mouse and keyboard into the world's input, once per drawn frame. Where the X server's raw
/// button events can be read, the left button's presses and releases come from them, so a click whose
/// press and release fall between two frames (a touchpad tap) still reaches the game: its press is given at
/// once and its release on the next frame, after a step has seen the press. Elsewhere the button's state is
/// polled.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly (Key key, KeyboardKey raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.F11, KeyboardKey.F11), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.U, KeyboardKey.U),
        // A and D turn the launcher as the arrows do.
        (Key.Left, KeyboardKey.A), (Key.Right, KeyboardKey.D),
    };

    // Whether each key is down this frame: a key read from two keyboard keys is down while either is.
    private readonly bool[] _down = new bool[InputState.KeyCount];

    private readonly X11RawButtons? _raw;
    private readonly PointerEdges _edges = new();
    private bool _mouseRead;

    /// <summary>Reads the button from the raw event stream when the display offers one (after the window is open).</summary>
    public RaylibInput() => _raw = X11RawButtons.TryOpen();

    /// <summary>True when clicks come from the raw event stream rather than from polling the button.</summary>
    public bool UsesRawEvents => _raw != null;

    /// <summary>
    /// Reads the keys and, unless <paramref name="mouse"/> is false (the bot holds the pointer), the mouse;
    /// <paramref name="stepped"/> tells whether a simulation step has run since the last read.
    /// </summary>
    public void Read(InputState input, bool mouse, bool stepped)
    {
        if (mouse) ReadMouse(input, stepped);
        else if (_mouseRead) LetGo(input);
        _mouseRead = mouse;
        ReadKeys(input);
    }

    // The bot takes the pointer over: a person's press still held is let go, so it fires nothing.
    private void LetGo(InputState input)
    {
        _edges.Reset();
        if (input.PointerHeld) input.SetPointerHeld(false);
    }

    /// <inheritdoc/>
    public void Dispose() => _raw?.Dispose();

    private void ReadMouse(InputState input, bool stepped)
    {
        input.SetPointer(Raylib.GetMousePosition());
        input.PointerInside = Raylib.IsCursorOnScreen();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_raw == null)
        {
            // A press and release seen between two drawn frames still reach the game as both edges.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !down) input.SetPointerHeld(true);
            input.SetPointerHeld(down);
        }
        else
        {
            _edges.BeginFrame(input, down, stepped);
            while (_raw.TryNext(out bool pressed, out bool right))
            {
                // The right button swaps on its press; a press and release in one batch (a touchpad's
                // two-finger tap) is seen here even though the polled state never changed.
                if (right)
                {
                    if (pressed && PressIsOurs(input)) input.PressSecondary();
                }
                else if (!pressed) _edges.Release(input);
                else if (!_edges.Held && PressIsOurs(input)) _edges.Press(input);
            }
        }
        if (_raw == null && Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PressSecondary();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }

    // Raw events come for the whole screen: a press counts when the pointer is on the window. The window
    // library may not have seen the pointer's latest move yet, so the server is asked where it is.
    private bool PressIsOurs(InputState input)
    {
        if (!_raw!.TryPointer(out var screen)) return Raylib.IsCursorOnScreen();
        var local = screen - Raylib.GetWindowPosition();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (local.X < 0 || local.Y < 0 || local.X >= size.X || local.Y >= size.Y) return false;
        if (!Raylib.IsWindowFocused() && !Raylib.IsCursorOnScreen()) return false;
        input.SetPointer(local);
        input.PointerInside = true;
        return true;
    }

    /// <summary>
    /// True once after F11 was pressed (a press and release within one frame included): the window's
    /// full-screen switch, which the host handles itself.
    /// </summary>
    public bool TakeFullScreenRequest()
    {
        bool asked = _fullScreenAsked;
        _fullScreenAsked = false;
        return asked;
    }

    private bool _fullScreenAsked;

    private void ReadKeys(InputState input)
    {
        Array.Clear(_down);
        foreach (var (key, rl) in Keys)
        {
            // A press and release within one drawn frame still counts as a press.
            if (Raylib.IsKeyPressed(rl)) Tap(input, key);
            if (Raylib.IsKeyDown(rl)) _down[(int)key] = true;
        }
        foreach (var (key, _) in Keys) input.SetKey(key, _down[(int)key]);
        // Typed characters, for text fields.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) input.Type((char)c);
        // The numeric keypad's Enter confirms too.
        if (Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.TapKey(Key.Enter);
        // A tap pressed and released between two polls leaves no key state behind; the queue of presses keeps it.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var rl = (KeyboardKey)k;
            if (rl == KeyboardKey.KpEnter) input.TapKey(Key.Enter);
            // Text fields see each Backspace and Enter, however many come in one frame.
            if (rl == KeyboardKey.Backspace) input.Type('\b');
            if (rl == KeyboardKey.Enter || rl == KeyboardKey.KpEnter) input.Type('\n');
            foreach (var (key, code) in Keys)
                if (code == rl) Tap(input, key);
        }
    }

    private void Tap(InputState input, Key key)
    {
        input.TapKey(key);
        if (key == Key.F11) _fullScreenAsked = true;
    }
}

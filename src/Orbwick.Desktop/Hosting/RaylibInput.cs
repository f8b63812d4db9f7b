using Orbwick.Engine;
using Raylib_cs;

namespace Orbwick.Desktop.Hosting;

/// <summary>Copies the mouse and keyboard into the world's input, once per drawn frame.</summary>
internal static class RaylibInput
{
    private static readonly (Key key, KeyboardKey raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.F11, KeyboardKey.F11), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
    };

    /// <summary>Reads the keys and, unless <paramref name="mouse"/> is false (the bot holds the pointer), the mouse.</summary>
    public static void Read(InputState input, bool mouse = true)
    {
        if (mouse) ReadMouse(input);
        ReadKeys(input);
    }

    private static void ReadMouse(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition());
        input.PointerInside = Raylib.IsCursorOnScreen();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press and release between two drawn frames still reach the game as both edges.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !down) input.SetPointerHeld(true);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left) && down) input.SetPointerHeld(false);
        input.SetPointerHeld(down);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PressSecondary();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }

    private static void ReadKeys(InputState input)
    {
        foreach (var (key, rl) in Keys)
        {
            // A press and release within one drawn frame still counts as a press.
            if (Raylib.IsKeyPressed(rl)) input.TapKey(key);
            input.SetKey(key, Raylib.IsKeyDown(rl));
        }
        // The numeric keypad's Enter confirms too.
        if (Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.TapKey(Key.Enter);
        // A tap pressed and released between two polls leaves no key state behind; the queue of presses keeps it.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var rl = (KeyboardKey)k;
            if (rl == KeyboardKey.KpEnter) input.TapKey(Key.Enter);
            foreach (var (key, code) in Keys)
                if (code == rl) input.TapKey(key);
        }
    }
}

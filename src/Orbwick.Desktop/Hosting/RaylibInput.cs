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

    public static void Read(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition());
        input.PointerInside = Raylib.IsCursorOnScreen();
        input.SetPointerHeld(Raylib.IsMouseButtonDown(MouseButton.Left));
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PressSecondary();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        foreach (var (key, rl) in Keys)
        {
            // A press and release within one drawn frame still counts as a press.
            if (Raylib.IsKeyPressed(rl)) input.TapKey(key);
            input.SetKey(key, Raylib.IsKeyDown(rl));
        }
        // The numeric keypad's Enter confirms too.
        if (Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.TapKey(Key.Enter);
    }
}

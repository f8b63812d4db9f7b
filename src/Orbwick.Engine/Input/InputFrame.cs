using System.Numerics;

namespace Orbwick.Engine.Input;

/// <summary>
/// What one simulation step saw of the input: the pointer, its buttons and edges, the wheel and the keys.
/// A plain value, so a recording of a run is an array of these with no allocation per step.
/// </summary>
public readonly record struct InputFrame(Vector2 Pointer, InputFrame.Buttons Flags, float Wheel, uint KeysPressed, uint KeysHeld)
{
    /// <summary>The pointer's state and edges in one byte.</summary>
    [Flags]
    public enum Buttons : byte
    {
        /// <summary>Nothing held or pressed, pointer outside.</summary>
        None = 0,
        /// <summary>The primary pointer is down.</summary>
        Held = 1,
        /// <summary>The primary pointer went down.</summary>
        Pressed = 2,
        /// <summary>The primary pointer went up.</summary>
        Released = 4,
        /// <summary>The secondary button went down.</summary>
        Secondary = 8,
        /// <summary>The pointer is inside the window.</summary>
        Inside = 16,
    }

    /// <summary>The bits of every flag that exists; a recorded byte outside them is damage.</summary>
    public const Buttons AllButtons = Buttons.Held | Buttons.Pressed | Buttons.Released | Buttons.Secondary | Buttons.Inside;
}

namespace Orbwick.Engine.Input;

/// <summary>The keys the game reads. Escape is the device's back key.</summary>
public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    /// <summary>Confirms a dialog's main button.</summary>
    Enter,
    /// <summary>Fires the launcher.</summary>
    Space,
    /// <summary>Toggles full screen.</summary>
    F11,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>Digit 0 (the rain-of-bombs booster).</summary>
    Digit0,
    /// <summary>Digit 1 (the first booster).</summary>
    Digit1,
    /// <summary>Digit 2.</summary>
    Digit2,
    /// <summary>Digit 3.</summary>
    Digit3,
    /// <summary>Digit 4.</summary>
    Digit4,
    /// <summary>Digit 5.</summary>
    Digit5,
    /// <summary>Deletes the character before the cursor of a text field.</summary>
    Backspace,
    /// <summary>Swaps the launcher's balls.</summary>
    Tab,
    /// <summary>The letter U (the ultimate gauge; a frame of the input tape keeps 32 keys).</summary>
    U,
}

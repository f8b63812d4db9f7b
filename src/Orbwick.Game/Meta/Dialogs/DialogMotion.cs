namespace Orbwick.Meta.Dialogs;

/// <summary>How a dialog comes in and goes out.</summary>
public enum DialogMotion
{
    /// <summary>Pops up from the centre and shrinks away.</summary>
    Scale,
    /// <summary>Drops in from above and rises away.</summary>
    Slide,
}

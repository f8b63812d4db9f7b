namespace Orbwick.Engine.Ui;

/// <summary>How a partly filled <see cref="UiImage"/> shows its fill amount.</summary>
public enum UiFillMethod
{
    /// <summary>Fills from the left edge (or from the right when reversed).</summary>
    Horizontal,
    /// <summary>Fills from the bottom edge (or from the top when reversed).</summary>
    Vertical,
    /// <summary>Fills a full turn clockwise from the top (or anticlockwise when reversed).</summary>
    Radial,
}

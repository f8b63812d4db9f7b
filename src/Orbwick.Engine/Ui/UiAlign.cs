namespace Orbwick.Engine.Ui;

/// <summary>Where text sits along one axis of its rectangle.</summary>
public enum UiAlign
{
    /// <summary>Left, or top.</summary>
    Start,
    /// <summary>Centred.</summary>
    Center,
    /// <summary>Right, or bottom.</summary>
    End,
}

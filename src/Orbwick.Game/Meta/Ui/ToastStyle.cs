namespace Orbwick.Meta.Ui;

/// <summary>
/// Where a toast sits and how it looks: its anchor and offset in the parent, the strip's height and
/// colour, the widest message line and the message's size.
/// </summary>
public readonly record struct ToastStyle(Vector2 Anchor, Vector2 Position, float Height, Rgba Background, float MessageWidth, float FontSize);

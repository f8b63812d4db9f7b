namespace Orbwick.Engine.Ui;

/// <summary>Measures text the way the host will draw it. The host sets its own on <see cref="UiSystem.TextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of the widest line of <paramref name="text"/> at <paramref name="fontSize"/> canvas units.</summary>
    float MeasureWidth(string text, float fontSize, string font);
}

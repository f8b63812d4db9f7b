namespace Orbwick.Engine;

/// <summary>A text drawn inside its rectangle. It does not catch the pointer unless <see cref="UiGraphic.RaycastTarget"/> is set.</summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";

    /// <summary>Creates a text that lets the pointer through.</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The text; lines are separated by '\n'.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Version++;
        }
    }

    /// <summary>Goes up by one whenever <see cref="Text"/> changes, so the host can keep encoded text until then.</summary>
    public int Version { get; private set; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>The host's font name; "" for its default text font.</summary>
    public string Font { get; set; } = "";

    /// <summary>Horizontal placement inside the rectangle.</summary>
    public UiAlign HorizontalAlign { get; set; } = UiAlign.Center;

    /// <summary>Vertical placement inside the rectangle.</summary>
    public UiAlign VerticalAlign { get; set; } = UiAlign.Center;

    /// <summary>The width the text needs, in canvas units, as the world's <see cref="UiSystem.TextMeasurer"/> measures it.</summary>
    public float PreferredWidth => World.Ui.TextMeasurer.MeasureWidth(_text, FontSize, Font);
}

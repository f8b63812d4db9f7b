namespace Orbwick.Engine.Ui;

/// <summary>A text drawn inside its rectangle. It does not catch the pointer unless <see cref="UiGraphic.RaycastTarget"/> is set.</summary>
public sealed class UiText : UiGraphic
{
    // The text lives either in _text or, after SetText, in _chars (then _text is made only when read).
    private string? _text = "";
    private char[] _chars = Array.Empty<char>();
    private int _length;

    /// <summary>Creates a text that lets the pointer through.</summary>
    public UiText() => RaycastTarget = false;

    /// <summary>The text; lines are separated by '\n'.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (_text != null ? value == _text : value.AsSpan().SequenceEqual(Chars)) return;
            _text = value;
            _length = 0;
            Version++;
        }
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Makes room for a text of <paramref name="count"/> characters set by <see cref="SetText"/>, so that setting it allocates nothing.</summary>
    public void ReserveChars(int count)
    {
        if (_chars.Length >= count) return;
        var chars = new char[count];
        _chars.AsSpan(0, _length).CopyTo(chars);
        _chars = chars;
    }

    /// <summary>
    /// Sets the text from characters, copied into a buffer the text keeps: a text that changes every frame
    /// (a counter) then allocates nothing once the buffer is large enough.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        Version++;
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

    /// <summary>Distance between the baselines of two lines, as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The height of <paramref name="lines"/> lines at <paramref name="size"/>.</summary>
    public static float BlockHeight(int lines, float size) => size * LineSpacing * (Math.Max(1, lines) - 1) + size;

    /// <summary>
    /// How much a text <paramref name="width"/> wide and <paramref name="height"/> high must shrink to fit a
    /// rectangle: 1 when it fits (or the rectangle has no extent in that direction, a text placed at a point), else less.
    /// </summary>
    public static float FitScale(float width, float height, float boxWidth, float boxHeight)
    {
        float k = 1f;
        if (boxWidth > 0 && width > boxWidth) k = boxWidth / width;
        if (boxHeight > 0 && height > boxHeight) k = MathF.Min(k, boxHeight / height);
        return k;
    }

    /// <summary>The width the text needs, in canvas units, as the world's <see cref="UiSystem.TextMeasurer"/> measures it.</summary>
    public float PreferredWidth => World.Ui.TextMeasurer.MeasureWidth(Text, FontSize, Font);
}

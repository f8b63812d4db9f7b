namespace Orbwick.Engine.Ui;

/// <summary>An estimate used until the host supplies real font metrics: every character is 0.55 × the size wide.</summary>
public sealed class DefaultTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character as a fraction of the font size.</summary>
    public const float CharacterWidth = 0.55f;

    /// <summary>The shared instance.</summary>
    public static DefaultTextMeasurer Instance { get; } = new();

    /// <inheritdoc/>
    public float MeasureWidth(string text, float fontSize, string font)
    {
        int widest = 0, line = 0;
        foreach (char ch in text)
        {
            if (ch == '\n') { line = 0; continue; }
            if (char.IsLowSurrogate(ch)) continue; // a pair counts once
            line++;
            if (line > widest) widest = line;
        }
        return widest * CharacterWidth * fontSize;
    }
}

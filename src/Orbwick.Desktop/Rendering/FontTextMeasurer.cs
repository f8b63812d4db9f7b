
namespace Orbwick.Desktop.Rendering;

/// <summary>Measures UI text with the fonts it is drawn in (widest line, in canvas units).</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontSet _fonts;
    private readonly Utf8Text _bytes = new();

    public FontTextMeasurer(FontSet fonts) => _fonts = fonts;

    public float MeasureWidth(string text, float fontSize, string font)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0;
        var f = _fonts.For(font);
        float widest = 0;
        foreach (var line in text.Split('\n'))
            widest = MathF.Max(widest, TextPainter.Measure(f, _bytes.For(line), fontSize).X);
        return widest;
    }
}

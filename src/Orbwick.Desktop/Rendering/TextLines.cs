using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The lines of one UI text as zero-terminated UTF-8 bytes with their widths, worked out again only when
/// the text changes (its version), the font or the size.
/// </summary>
internal sealed class TextLines
{
    private readonly List<Utf8Text> _lines = new();
    private readonly List<float> _widths = new();
    private int _version = -1;
    private string? _text;
    private uint _font;
    private int _count;

    public int Count => _count;

    public byte[] Bytes(int i) => _lines[i].For(_lineText![i]);

    public float Width(int i, float size) => _widths[i] * size;

    private string[]? _lineText;

    public void Update(string text, int version, Font font, float size)
    {
        _ = size; // widths are kept per unit of size: glyph metrics scale linearly
        if (version == _version && ReferenceEquals(text, _text) && font.Texture.Id == _font) return;
        _version = version;
        _text = text;
        _font = font.Texture.Id;
        _lineText = text.Split('\n');
        _count = _lineText.Length;
        while (_lines.Count < _count) _lines.Add(new Utf8Text());
        _widths.Clear();
        const float unit = 64f;
        for (int i = 0; i < _count; i++)
            _widths.Add(TextPainter.Measure(font, _lines[i].For(_lineText[i]), unit).X / unit);
    }
}

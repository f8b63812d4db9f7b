using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The lines of one UI text as zero-terminated UTF-8 bytes with their widths, worked out again only when
/// the text changes (its version), the font or the size. Re-encoding reuses the line buffers, so a text
/// that changes every frame (a counter) allocates nothing.
/// </summary>
internal sealed class TextLines
{
    private readonly List<Utf8Text> _lines = new();
    private readonly List<float> _widths = new();
    private int _version = -1;
    private uint _font;
    private int _count;

    public int Count => _count;

    public byte[] Bytes(int i) => _lines[i].Bytes;

    public float Width(int i, float size) => _widths[i] * size;

    public void Update(ReadOnlySpan<char> text, int version, Font font, float size)
    {
        _ = size; // widths are kept per unit of size: glyph metrics scale linearly
        if (version == _version && font.Texture.Id == _font) return;
        _version = version;
        _font = font.Texture.Id;
        _count = 0;
        _widths.Clear();
        const float unit = 64f;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            if (_lines.Count <= _count) _lines.Add(new Utf8Text());
            var bytes = _lines[_count].Set(line);
            _widths.Add(TextPainter.Measure(font, bytes, unit).X / unit);
            _count++;
            if (end < 0) break;
            text = text[(end + 1)..];
        }
    }
}

using System.Text;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// The zero-terminated UTF-8 bytes of one drawn string, re-encoded only when the string changes,
/// so drawing the same text every frame allocates nothing.
/// </summary>
internal sealed class Utf8Text
{
    private string _text = "";
    private byte[] _bytes = { 0 };

    /// <summary>The bytes of <paramref name="text"/> followed by a zero.</summary>
    public byte[] For(string text)
    {
        if (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal)) return _bytes;
        int n = Encoding.UTF8.GetByteCount(text);
        if (_bytes.Length < n + 1 || _bytes.Length > 4 * (n + 16)) _bytes = new byte[n + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, _bytes, 0);
        _bytes[n] = 0;
        _text = text;
        return _bytes;
    }
}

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
        Encode(text);
        _text = text;
        return _bytes;
    }

    /// <summary>
    /// Encodes <paramref name="chars"/> (the caller knows they changed) and returns the bytes; the buffer
    /// is kept, so a text of about the same length re-encodes without allocating.
    /// </summary>
    public byte[] Set(ReadOnlySpan<char> chars)
    {
        Encode(chars);
        _text = "\0"; // no string stands for these bytes any more
        return _bytes;
    }

    /// <summary>The bytes encoded last.</summary>
    public byte[] Bytes => _bytes;

    private void Encode(ReadOnlySpan<char> chars)
    {
        int n = Encoding.UTF8.GetByteCount(chars);
        if (_bytes.Length < n + 1 || _bytes.Length > 4 * (n + 16)) _bytes = new byte[n + 1];
        Encoding.UTF8.GetBytes(chars, _bytes);
        _bytes[n] = 0;
    }
}

using System.Text;

namespace Orbwick.Engine.Net;

/// <summary>
/// Makes a text from outside (a field name, a token, a reader's message) fit in one line of a message:
/// line breaks and other control characters are written as escapes, and a long text is cut with "…".
/// </summary>
public static class OneLine
{
    /// <summary>Longest part of a message taken from outside, in characters.</summary>
    public const int DefaultMax = 160;

    /// <summary><paramref name="text"/> on one line, at most <paramref name="max"/> characters before the cut mark.</summary>
    public static string Of(string text, int max = DefaultMax)
    {
        bool clean = text.Length <= max;
        if (clean)
            foreach (char c in text)
                if (char.IsControl(c) || c is '\u2028' or '\u2029') { clean = false; break; }
        if (clean) return text;

        var sb = new StringBuilder(Math.Min(text.Length, max) + 8);
        foreach (char c in text)
        {
            if (sb.Length >= max) return sb.Append('…').ToString();
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}

using System.Globalization;

namespace Orbwick.Play;

/// <summary>
/// Lines of the game's play log written without building a string: the numbers are formatted into a buffer
/// on the stack, as <c>ToString(CultureInfo.InvariantCulture)</c> would write them, and written a character
/// at a time (a writer's span overloads may borrow a pooled array).
/// </summary>
public static class LogLine
{
    /// <summary>Writes <paramref name="text"/> followed by <paramref name="value"/> and a line end.</summary>
    public static void Write(TextWriter log, string text, float value)
    {
        Span<char> buffer = stackalloc char[32];
        log.Write(text);
        WriteNumber(log, value, buffer);
        log.WriteLine();
    }

    /// <summary>Writes <paramref name="text"/> followed by <paramref name="value"/> and a line end.</summary>
    public static void Write(TextWriter log, string text, int value)
    {
        Span<char> buffer = stackalloc char[16];
        log.Write(text);
        if (value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)) WriteChars(log, buffer[..n]);
        else log.Write(value.ToString(CultureInfo.InvariantCulture));
        log.WriteLine();
    }

    /// <summary>Writes <paramref name="first"/>, a space, <paramref name="second"/> and a line end.</summary>
    public static void Write(TextWriter log, int first, int second)
    {
        Span<char> buffer = stackalloc char[16];
        if (first.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)) WriteChars(log, buffer[..n]);
        else log.Write(first.ToString(CultureInfo.InvariantCulture));
        Write(log, " ", second);
    }

    /// <summary>Writes "( x; y )" and a line end.</summary>
    public static void WritePoint(TextWriter log, float x, float y)
    {
        Span<char> buffer = stackalloc char[32];
        log.Write("( ");
        WriteNumber(log, x, buffer);
        log.Write("; ");
        WriteNumber(log, y, buffer);
        log.WriteLine(" )");
    }

    /// <summary>Writes <paramref name="prefix"/>, "(x, y, z)" with two decimals and a line end.</summary>
    public static void WritePoint(TextWriter log, string prefix, Vector3 p)
    {
        Span<char> buffer = stackalloc char[32];
        log.Write(prefix);
        log.Write('(');
        WriteNumber(log, p.X, buffer, TwoDecimals);
        log.Write(", ");
        WriteNumber(log, p.Y, buffer, TwoDecimals);
        log.Write(", ");
        WriteNumber(log, p.Z, buffer, TwoDecimals);
        log.WriteLine(')');
    }

    private const string TwoDecimals = "0.00";

    /// <summary>Formats a number once, so that the runtime's formatting data is made before the first line in play.</summary>
    public static void Ready()
    {
        Span<char> buffer = stackalloc char[32];
        _ = 0.25f.TryFormat(buffer, out _, default, CultureInfo.InvariantCulture);
        _ = 7.TryFormat(buffer, out _, default, CultureInfo.InvariantCulture);
    }

    private static void WriteNumber(TextWriter log, float value, Span<char> buffer, string? format = null)
    {
        if (value.TryFormat(buffer, out int n, format, CultureInfo.InvariantCulture)) WriteChars(log, buffer[..n]);
        else log.Write(value.ToString(format, CultureInfo.InvariantCulture));
    }

    private static void WriteChars(TextWriter log, ReadOnlySpan<char> chars)
    {
        foreach (char c in chars) log.Write(c);
    }
}

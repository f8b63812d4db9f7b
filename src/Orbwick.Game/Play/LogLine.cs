using System.Globalization;

namespace Orbwick.Play;

/// <summary>
/// Lines of the game's play log written without building a string: the numbers are formatted into a buffer
/// on the stack, as <c>ToString(CultureInfo.InvariantCulture)</c> would write them.
/// </summary>
public static class LogLine
{
    /// <summary>Writes <paramref name="text"/> followed by <paramref name="value"/> and a line end.</summary>
    public static void Write(TextWriter log, string text, float value)
    {
        Span<char> buffer = stackalloc char[32];
        log.Write(text);
        log.WriteLine(Format(value, buffer));
    }

    /// <summary>Writes <paramref name="text"/> followed by <paramref name="value"/> and a line end.</summary>
    public static void Write(TextWriter log, string text, int value)
    {
        Span<char> buffer = stackalloc char[16];
        log.Write(text);
        log.WriteLine(value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture) ? buffer[..n] : value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes "( x; y )" and a line end.</summary>
    public static void WritePoint(TextWriter log, float x, float y)
    {
        Span<char> buffer = stackalloc char[32];
        log.Write("( ");
        log.Write(Format(x, buffer));
        log.Write("; ");
        log.Write(Format(y, buffer));
        log.WriteLine(" )");
    }

    private static ReadOnlySpan<char> Format(float value, Span<char> buffer) =>
        value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture) ? buffer[..n] : value.ToString(CultureInfo.InvariantCulture);
}

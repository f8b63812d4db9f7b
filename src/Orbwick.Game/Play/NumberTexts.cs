using System.Globalization;

namespace Orbwick.Play;

/// <summary>The decimal texts of the small counts a label shows (a booster's stock), made once, so that a count that changes in play allocates no text.</summary>
public static class NumberTexts
{
    /// <summary>Counts below this have a kept text.</summary>
    public const int Kept = 100;

    private static readonly string[] Texts = Make();

    /// <summary><paramref name="value"/> in decimal: the kept text for 0 to <see cref="Kept"/> − 1, else a new one.</summary>
    public static string Of(int value) => value >= 0 && value < Kept ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Kept];
        for (int i = 0; i < Kept; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}

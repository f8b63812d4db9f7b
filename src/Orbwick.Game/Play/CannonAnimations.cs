using System.Globalization;
using System.Linq;

namespace Orbwick.Play;

/// <summary>The launcher's entry, firing, idle, frozen and blocked animations, one set per launcher look.</summary>
public static class CannonAnimations
{
    /// <summary>Seconds of the entry animation.</summary>
    public const float BeginTime = 1.2f;

    /// <summary>Seconds of the frozen and blocked animations.</summary>
    public const float HitTime = 0.6f;

    /// <summary>The entry animation of a look.</summary>
    public static string Begin(int look) => Name("begin{0}", look);

    /// <summary>The frozen animation of a look.</summary>
    public static string Frozen(int look) => Name("dongbang{0}", look);

    /// <summary>The blocked animation of a look.</summary>
    public static string Blocked(int look) => Name("cantshoot{0}", look);

    /// <summary>Gives the launcher's tracks the lengths of these animations for looks 0 to <paramref name="looks"/> − 1.</summary>
    public static void SetDurations(AnimationTracks tracks, int looks)
    {
        for (int i = 0; i < looks; i++)
        {
            tracks.SetDuration(Begin(i), BeginTime);
            tracks.SetDuration(Frozen(i), HitTime);
            tracks.SetDuration(Blocked(i), HitTime);
        }
    }

    /// <summary>Looks whose names are made once (every look the launcher has); another look's name is made when asked for.</summary>
    public const int KeptLooks = 8;

    /// <summary>The idle animation of a look.</summary>
    public static string Idle(int look) => Name("idle{0}", look);

    /// <summary>The firing animation of a look.</summary>
    public static string Shot(int look) => Name("ban{0}", look);

    // The names of the kept looks, by format, so that a shot or a hit on the launcher in play builds no name.
    private static readonly string[] Formats = { "begin{0}", "dongbang{0}", "cantshoot{0}", "idle{0}", "ban{0}" };
    private static readonly string[][] Kept = Formats.Select(f => Enumerable.Range(0, KeptLooks).Select(l => Format(f, l)).ToArray()).ToArray();

    private static string Name(string format, int look)
    {
        if (look >= 0 && look < KeptLooks)
            for (int i = 0; i < Formats.Length; i++)
                if (ReferenceEquals(Formats[i], format)) return Kept[i][look];
        return Format(format, look);
    }

    private static string Format(string format, int look) => string.Format(CultureInfo.InvariantCulture, format, look);
}

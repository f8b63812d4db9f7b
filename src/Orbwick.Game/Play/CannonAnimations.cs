using System.Globalization;

namespace Orbwick.Play;

/// <summary>The launcher's entry, frozen and blocked animations, one set per launcher look.</summary>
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

    private static string Name(string format, int look) => string.Format(CultureInfo.InvariantCulture, format, look);
}

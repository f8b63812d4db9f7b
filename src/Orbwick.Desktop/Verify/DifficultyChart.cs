using System.Globalization;
using System.Text;

namespace Orbwick.Desktop.Verify;

/// <summary>
/// A text chart of how hard each level played: per level the worst of its seeds, as bars for the balls that
/// reached a hole and for how close a chain came to its hole (a longer bar is closer).
/// </summary>
internal static class DifficultyChart
{
    /// <summary>Characters of the longest bar.</summary>
    public const int BarWidth = 24;

    /// <summary>Path length shown as an empty closeness bar at least (a chart of close calls only still shows them full).</summary>
    public const float FarScale = 10f;

    /// <summary>The chart for <paramref name="rows"/>, levels in ascending order.</summary>
    public static string Format(IReadOnlyList<LevelOutcome> rows)
    {
        var worst = WorstByLevel(rows);
        float farthest = FarScale;
        foreach (var w in worst.Values)
            if (w.closest is float c && c > farthest) farthest = c;
        var text = new StringBuilder();
        text.AppendLine($"Difficulty by level, worst seed: balls in the hole (of {MainController.LossBalls} that lose) | closeness of a chain to its hole");
        foreach (var (level, w) in worst)
        {
            string balls = Bar(w.balls, MainController.LossBalls);
            string close = w.closest is float c ? Bar(Closeness(c, farthest), 1f) : "";
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,5} {w.balls,2} {balls,-BarWidth} | {(w.closest is float d ? d.ToString("0.00", CultureInfo.InvariantCulture) : "-"),6} {close}"));
        }
        return text.ToString();
    }

    /// <summary>Per level the most balls in a hole and the shortest closest approach over its seeds.</summary>
    public static SortedDictionary<int, (int balls, float? closest)> WorstByLevel(IReadOnlyList<LevelOutcome> rows)
    {
        var worst = new SortedDictionary<int, (int balls, float? closest)>();
        foreach (var r in rows)
        {
            if (!worst.TryGetValue(r.Level, out var w)) w = (0, null);
            int balls = Math.Max(w.balls, r.BallsInHole);
            float? closest = w.closest is not float a ? r.ClosestApproach
                : r.ClosestApproach is not float b ? a
                : MathF.Min(a, b);
            worst[r.Level] = (balls, closest);
        }
        return worst;
    }

    /// <summary>0 at <paramref name="farthest"/> or beyond, 1 for a chain that reached its hole.</summary>
    public static float Closeness(float closest, float farthest) =>
        farthest <= 0 ? 1f : Math.Clamp(1f - closest / farthest, 0f, 1f);

    private static string Bar(float value, float full)
    {
        int n = (int)MathF.Round(BarWidth * Math.Clamp(value / full, 0f, 1f));
        return new string('#', n);
    }
}

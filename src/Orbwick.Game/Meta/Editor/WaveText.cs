using System.Globalization;
using System.Text;

namespace Orbwick.Meta.Editor;

/// <summary>
/// The editor's text form of a level's waves: one wave per line, as <c>name=value</c> pairs split by
/// <c>;</c> with the level file's own field names, for example
/// <c>listBalls=1 1 2 2; delay=0</c> or <c>ballFrom=8; ballTo=10; delay=4; numBlack=1</c>. A field left
/// out keeps its level-file default. The values are checked by the level loader, not here.
/// </summary>
public static class WaveText
{
    /// <summary>The field names a wave line may use.</summary>
    public static readonly string[] FieldNames = { "listBalls", "ballFrom", "ballTo", "delay", "numHidden", "numBlack", "numGhost", "numStone" };

    /// <summary>The text of <paramref name="waves"/>, one line each, leaving out fields at their defaults.</summary>
    public static string Write(IReadOnlyList<Attack> waves)
    {
        var sb = new StringBuilder();
        var parts = new List<string>();
        foreach (var w in waves)
        {
            parts.Clear();
            if (w.listBalls.Length > 0) parts.Add("listBalls=" + w.listBalls);
            if (w.ballFrom != 0) parts.Add("ballFrom=" + Num(w.ballFrom));
            if (w.ballTo != 0) parts.Add("ballTo=" + Num(w.ballTo));
            parts.Add("delay=" + w.delay.ToString("R", CultureInfo.InvariantCulture));
            if (w.numHidden != 0) parts.Add("numHidden=" + Num(w.numHidden));
            if (w.numBlack != 0) parts.Add("numBlack=" + Num(w.numBlack));
            if (w.numGhost != 0) parts.Add("numGhost=" + Num(w.numGhost));
            if (w.numStone != 0) parts.Add("numStone=" + Num(w.numStone));
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(string.Join("; ", parts));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads the text into waves; on a line that cannot be read, <paramref name="error"/> names the wave
    /// (in the loader's form, <c>attacks[i]</c>) and the fault. Empty lines are skipped.
    /// </summary>
    public static bool TryRead(string text, string fileName, out List<Attack> waves, out string? error)
    {
        waves = new List<Attack>();
        error = null;
        var lines = text.Replace("\r", "").Split('\n');
        foreach (var raw in lines)
        {
            if (raw.Trim().Length == 0) continue;
            var wave = new Attack();
            string at = $"attacks[{waves.Count}]";
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var part in raw.Split(';'))
            {
                if (part.Trim().Length == 0) continue;
                int eq = part.IndexOf('=');
                if (eq < 0)
                {
                    error = $"{fileName}: {at}: \"{part.Trim()}\" is not name=value";
                    return false;
                }
                string name = part[..eq].Trim(), value = part[(eq + 1)..].Trim();
                if (!seen.Add(name))
                {
                    error = $"{fileName}: {at}.{name}: given twice";
                    return false;
                }
                if (!Set(wave, name, value, out var problem))
                {
                    error = $"{fileName}: {at}{(name.Length > 0 ? "." + name : "")}: {problem}";
                    return false;
                }
            }
            waves.Add(wave);
        }
        return true;
    }

    private static bool Set(Attack w, string name, string value, out string? problem)
    {
        problem = null;
        if (name == "listBalls")
        {
            w.listBalls = value;
            return true;
        }
        if (name == "delay")
        {
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
            {
                w.delay = f;
                return true;
            }
            problem = $"\"{value}\" is not a number";
            return false;
        }
        if (Array.IndexOf(FieldNames, name) < 0)
        {
            problem = $"not a wave field (one of {string.Join(", ", FieldNames)})";
            return false;
        }
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            problem = $"\"{value}\" is not a whole number";
            return false;
        }
        switch (name)
        {
            case "ballFrom": w.ballFrom = n; break;
            case "ballTo": w.ballTo = n; break;
            case "numHidden": w.numHidden = n; break;
            case "numBlack": w.numBlack = n; break;
            case "numGhost": w.numGhost = n; break;
            default: w.numStone = n; break;
        }
        return true;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

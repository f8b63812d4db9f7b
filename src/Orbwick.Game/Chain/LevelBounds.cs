using System.Globalization;

namespace Orbwick.Chain;

/// <summary>
/// The outer bounds of every number and size in a level file, far beyond what a playable level uses, so a
/// mistyped or hostile file is refused with one line instead of growing the game without end. Each check
/// stands alone; the finer rules (speed above 0, ballTo at least ballFrom, points on the field) are the
/// validator's. The README's "Level files" section lists the same ranges.
/// </summary>
internal static class LevelBounds
{
    /// <summary>Longest level file, in bytes (and characters of its text).</summary>
    public const int MaxFileBytes = 1 << 20;

    public const float MaxSpeed = 10;
    public const int MaxSameBalls = 100;
    public const int MaxSameBallCoef = 100_000;
    public const int MaxScore = 100_000_000;
    public const int MaxItems = 1000;
    public const float MaxRandomCoef = 1000;
    public const int MaxExplodeBalls = 1000;
    public const float MaxSeconds = 3600;
    public const int MaxWaves = 1000;
    public const int MaxWaveBalls = 1000;
    public const int MaxListBallsChars = 8000;
    public const int MaxNodes = 1000;
    public const float MaxDepth = 100;
    public const int MaxSceneObjects = 200;
    public const int MaxTextChars = 200;

    public static void Check(Attacks a, string file)
    {
        Within(file, "speed", a.speed, 0, MaxSpeed);
        Within(file, "maxSameBalls", a.maxSameBalls, 0, MaxSameBalls);
        Within(file, "sameBallCoef", a.sameBallCoef, 0, MaxSameBallCoef);
        Within(file, "score", a.score, 1, MaxScore);
        Text(file, "quad", a.quad);
        Point(file, "cannonPosition", a.cannonPosition);

        var ic = a.itemConfig;
        Within(file, "itemConfig.maxItems", ic.maxItems, 0, MaxItems);
        Within(file, "itemConfig.randomCoef", ic.randomCoef, -MaxRandomCoef, MaxRandomCoef);
        Within(file, "itemConfig.minExplodeBalls", ic.minExplodeBalls, 0, MaxExplodeBalls);
        Within(file, "itemConfig.gapTime", ic.gapTime, 0, MaxSeconds);

        Count(file, "attacks", a.attacks.Count, MaxWaves);
        for (int i = 0; i < a.attacks.Count; i++)
        {
            if (a.attacks[i] is not { } w) continue; // the validator names a null wave
            string f = $"attacks[{i}].";
            Within(file, f + "delay", w.delay, -MaxSeconds, MaxSeconds);
            Within(file, f + "ballFrom", w.ballFrom, 0, MaxWaveBalls);
            Within(file, f + "ballTo", w.ballTo, 0, MaxWaveBalls);
            Within(file, f + "numHidden", w.numHidden, 0, MaxWaveBalls);
            Within(file, f + "numBlack", w.numBlack, 0, MaxWaveBalls);
            Within(file, f + "numGhost", w.numGhost, 0, MaxWaveBalls);
            Within(file, f + "numStone", w.numStone, 0, MaxWaveBalls);
            if (w.listBalls.Length > MaxListBallsChars)
                Fail(file, f + "listBalls", $"is {w.listBalls.Length} characters long; at most {MaxListBallsChars}");
        }

        for (int i = 0; i < a.paths.Count; i++)
        {
            if (a.paths[i] is not { } p) continue;
            Count(file, $"paths[{i}].nodes", p.nodes.Count, MaxNodes);
            for (int k = 0; k < p.nodes.Count; k++) Point(file, $"paths[{i}].nodes[{k}]", p.nodes[k]);
        }

        Count(file, "sceneObjects", a.sceneObjects.Count, MaxSceneObjects);
    }

    /// <summary>The number of balls an explicit wave's list may hold.</summary>
    public static void CheckTokens(string file, string field, int tokens)
    {
        if (tokens > MaxWaveBalls) Fail(file, field, $"holds {tokens} balls; at most {MaxWaveBalls}");
    }

    private static void Within(string file, string field, float v, float lo, float hi)
    {
        if (!float.IsFinite(v)) Fail(file, field, "must be a finite number");
        if (v < lo || v > hi) Fail(file, field, $"{Show(v)} is outside {Show(lo)} to {Show(hi)}");
    }

    private static void Within(string file, string field, int v, int lo, int hi)
    {
        if (v < lo || v > hi) Fail(file, field, $"{v} is outside {lo} to {hi}");
    }

    private static void Count(string file, string field, int n, int max)
    {
        if (n > max) Fail(file, field, $"holds {n} entries; at most {max}");
    }

    private static void Text(string file, string field, string? s)
    {
        if (s != null && s.Length > MaxTextChars) Fail(file, field, $"is {s.Length} characters long; at most {MaxTextChars}");
    }

    // The x and y of a point are checked against the field by the validator; here every part is finite
    // and the depth bounded.
    private static void Point(string file, string field, Vector3 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) Fail(file, field, "every coordinate must be a finite number");
        if (MathF.Abs(p.Z) > MaxDepth) Fail(file, field, $"depth {Show(p.Z)} is outside {Show(-MaxDepth)} to {Show(MaxDepth)}");
    }

    private static string Show(float v) => v.ToString("G6", CultureInfo.InvariantCulture);

    private static void Fail(string file, string field, string problem) => throw new LevelLoadException(file, field, problem);
}

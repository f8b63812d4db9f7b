/*
 * Passes a level through scalar limits, then paths, then the two interface bands, then waves, and
 * last the LevelBounds and SceneObjectCheck checks. Every private check reports through Fail,
 * which throws, so control reaches a later check only when the earlier ones found nothing. Later
 * code leans on that: the band checks read node lists that CheckPaths has already found non-null.
 * A new check belongs after whatever it dereferences.
 */
namespace Orbwick.Chain;

/// <summary>
/// Checks a read level for values the game cannot play, reads every wave's tokens once and resolves the
/// scene objects against their kinds. The first fault found is thrown as a <see cref="LevelLoadException"/>
/// naming the field.
/// </summary>
internal static class LevelValidator
{
    public static void Check(Attacks a, string file, HazardRegistry sceneKinds)
    {
        // The negated comparison also catches NaN, for which speed > 0 is false; IsFinite then
        // stops positive infinity, which would pass the first test.
        if (!(a.speed > 0) || !float.IsFinite(a.speed)) Fail(file, "speed", "must be a number above 0");
        if (a.numPaths < 1 || a.numPaths > 2) Fail(file, "numPaths", $"{a.numPaths} is not supported: a level has 1 or 2 paths");
        if (a.maxSameBalls < 0) Fail(file, "maxSameBalls", "must not be negative");
        if (a.sameBallCoef < 0) Fail(file, "sameBallCoef", "must not be negative");
        if (a.ColorBall < 1 || a.ColorBall > 6) Fail(file, "ColorBall", $"{a.ColorBall} is outside 1 to 6");
        if (a.score <= 0) Fail(file, "score", "must be above 0");
        if (!Enum.IsDefined(a.shooterType)) Fail(file, "shooterType", $"{(int)a.shooterType} is not a launcher kind (Rotate, Up or Down)");
        if (!InField(a.cannonPosition)) Fail(file, "cannonPosition", "lies outside the play field");
        // A null world skips the range test, so a level may leave it out.
        if (a.world is int w && (w < 1 || w > Worlds.Count)) Fail(file, "world", $"{w} is not a world: the worlds are 1 to {Worlds.Count}");

        var ic = a.itemConfig;
        if (ic.maxItems < 0) Fail(file, "itemConfig.maxItems", "must not be negative");
        if (ic.minExplodeBalls < 0) Fail(file, "itemConfig.minExplodeBalls", "must not be negative");
        // Written as a negation so that NaN fails too; a plain gapTime < 0 would let it through.
        if (!(ic.gapTime >= 0)) Fail(file, "itemConfig.gapTime", "must not be negative");
        if (!float.IsFinite(ic.randomCoef)) Fail(file, "itemConfig.randomCoef", "must be a finite number");

        // Must come before the band checks, which index into each path's nodes without a null
        // test.
        CheckPaths(a, file);
        CheckHudBand(a, file);
        CheckBoosterBand(a, file);
        CheckWaves(a, file);
        LevelBounds.Check(a, file);
        SceneObjectCheck.Check(a.sceneObjects, file, sceneKinds, InField);
    }

    private static void CheckPaths(Attacks a, string file)
    {
        // The declared count must match the lists given: numPaths 2 with one list fails here. As
        // numPaths is already known to be 1 or 2, the loop below sees one or two paths.
        if (a.paths.Count != a.numPaths)
            Fail(file, "numPaths", $"is {a.numPaths} but paths holds {a.paths.Count} node list{(a.paths.Count == 1 ? "" : "s")}");
        for (int i = 0; i < a.paths.Count; i++)
        {
            var p = a.paths[i];
            if (p == null) Fail(file, $"paths[{i}]", "must not be null");
            // Fail has thrown if p was null, which is why the null-forgiving operator holds here.
            // Empty and single-node lists get separate messages.
            if (p!.nodes.Count == 0) Fail(file, $"paths[{i}].nodes", "a path needs nodes");
            if (p.nodes.Count == 1) Fail(file, $"paths[{i}].nodes", "a path needs at least 2 nodes");
            for (int k = 0; k < p.nodes.Count; k++)
                if (!InField(p.nodes[k])) Fail(file, $"paths[{i}].nodes[{k}]", "lies outside the play field");
        }
    }

    // Apart from the field check: a node may be on the field yet put its ball under the interface at the top.
    private static void CheckHudBand(Attacks a, string file)
    {
        for (int i = 0; i < a.paths.Count; i++)
        {
            var nodes = a.paths[i].nodes;
            // The comparison is strict, so a node exactly at HighestNodeY is accepted.
            for (int k = 0; k < nodes.Count; k++)
                if (nodes[k].Y > LevelLoader.HighestNodeY)
                    Fail(file, $"paths[{i}].nodes[{k}]", FormattableString.Invariant(
                        $"y {nodes[k].Y:0.##} puts its ball under the interface band at the top (the highest a node may lie is y {LevelLoader.HighestNodeY:0.##})"));
        }
    }

    // The same for the booster buttons along the bottom.
    private static void CheckBoosterBand(Attacks a, string file)
    {
        for (int i = 0; i < a.paths.Count; i++)
        {
            var nodes = a.paths[i].nodes;
            // Mirrors the upper band: a node exactly at LowestNodeY passes and only one below it
            // fails.
            for (int k = 0; k < nodes.Count; k++)
                if (nodes[k].Y < LevelLoader.LowestNodeY)
                    Fail(file, $"paths[{i}].nodes[{k}]", FormattableString.Invariant(
                        $"y {nodes[k].Y:0.##} puts its ball under the booster band at the bottom (the lowest a node may lie is y {LevelLoader.LowestNodeY:0.##})"));
        }
    }

    private static void CheckWaves(Attacks a, string file)
    {
        if (a.attacks.Count == 0) Fail(file, "attacks", "a level needs at least one wave");
        for (int i = 0; i < a.attacks.Count; i++)
        {
            var w = a.attacks[i];
            string f = $"attacks[{i}]";
            if (w == null) Fail(file, f, "must not be null");
            if (!float.IsFinite(w!.delay)) Fail(file, f + ".delay", "must be a finite number");
            if (w.numHidden < 0) Fail(file, f + ".numHidden", "must not be negative");
            if (w.numBlack < 0) Fail(file, f + ".numBlack", "must not be negative");
            if (w.numGhost < 0) Fail(file, f + ".numGhost", "must not be negative");
            if (w.numStone < 0) Fail(file, f + ".numStone", "must not be negative");
            // A random wave is judged by its ball range alone, and continue skips the token
            // checks. Equal ends are allowed: 5 to 5 passes, 5 to 4 fails. With ballFrom at least
            // 1, ballTo is too.
            if (w.IsRandom)
            {
                if (w.ballFrom < 1) Fail(file, f + ".ballFrom", $"{w.ballFrom} is below 1 (a random wave needs at least one ball)");
                if (w.ballTo < w.ballFrom) Fail(file, f + ".ballTo", $"{w.ballTo} is below ballFrom ({w.ballFrom})");
                continue;
            }
            if (w.listBalls.Trim().Length == 0)
                Fail(file, f + ".listBalls", "holds only white space; leave it empty for a random wave");
            // Tokens has to be evaluated inside the try, so that a WaveTokenException raised while
            // reading it becomes a LevelLoadException naming this wave, with the first exception
            // kept as its cause.
            try
            {
                LevelBounds.CheckTokens(file, f + ".listBalls", w.Tokens.Length); // read once now, so a bad token is found at load time
            }
            catch (WaveTokenException e)
            {
                throw new LevelLoadException(file, f + ".listBalls", e.Message, e);
            }
        }
    }

    /// <summary>
    /// The field is centred on the origin and its edges count as inside. Z is ignored. A NaN
    /// coordinate makes a comparison false, so the point is rejected.
    /// </summary>
    private static bool InField(Vector3 p) =>
        MathF.Abs(p.X) <= LevelLoader.FieldHalfWidth && MathF.Abs(p.Y) <= LevelLoader.FieldHalfHeight;

    /// <summary>
    /// Never returns normally, but the compiler isn't told so, hence the ! operators after null
    /// checks in the callers.
    /// </summary>
    private static void Fail(string file, string field, string problem) =>
        throw new LevelLoadException(file, field, problem);
}

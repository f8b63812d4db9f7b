namespace Orbwick.Desktop.Reporting;

/// <summary>One boss in the run report: its manager's kind, its lives when the level started and now, and the hits it took.</summary>
internal sealed record BossReport(string Kind, int LivesAtStart, int Lives, int HitsTaken)
{
    /// <summary>Every boss manager the level created, in order; empty for a level without bosses.</summary>
    public static List<BossReport> Of(World world)
    {
        var list = new List<BossReport>();
        var roster = BossRoster.Of(world);
        if (roster == null) return list;
        foreach (var m in roster.managers)
            list.Add(new BossReport(m.GetType().Name, m.livesAtStart, m.lives, m.hitsTaken));
        return list;
    }
}

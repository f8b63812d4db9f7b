namespace Orbwick.Hazards.Countdowns;

/// <summary>The kinds level files use for the level countdown, time balls, the timed bomb, the ice bomb and the ruby bomb.</summary>
public static class CountdownKinds
{
    /// <summary>Longest wait, fuse or level time a level file may give, in seconds.</summary>
    public const int MaxSeconds = 3600;

    /// <summary>Adds the kinds and templates to <paramref name="registry"/>.</summary>
    public static void Register(HazardRegistry registry)
    {
        foreach (var t in CountdownTemplates.Named) registry.Add(t);
        registry.Add(new HazardKind("TimerCountdown", new[]
        {
            HazardField.WholeNumber("timed", -MaxSeconds, MaxSeconds),
            HazardField.Flag("_winOrLose", false),
        }, v => new Template("TimerCountdown", o => o.AddComponent<TimerCountdown>(t =>
        {
            t.timed = v.WholeNumber("timed");
            t._winOrLose = v.Flag("_winOrLose");
            CountdownDisplay.Build(t);
        }))));
        registry.Add(new HazardKind("HienTimerBall", new[]
        {
            HazardField.Template("BallTime", CountdownTemplates.TimeBall.Name),
            HazardField.Number("time", 0.5f, MaxSeconds),
        }, v => new Template("HienTimerBall", o =>
        {
            var points = new Vector3[v.Waypoints.Count];
            for (int i = 0; i < points.Length; i++) points[i] = v.Waypoints[i];
            o.AddComponent<HienTimerBall>(h =>
            {
                h.BallTime = v.Template("BallTime");
                h.time = v.Number("time");
                h.point = points;
            });
        }), WaypointUse.Required, makes: ChainEffects.TimeBonus)); // the seconds a struck time ball shows
        registry.Add(new HazardKind("BombTime", Array.Empty<HazardField>(), _ => CountdownTemplates.TimedBomb()));
        registry.Add(new HazardKind("UltimateIceBoom", new[]
        {
            HazardField.Number("timeL", 0f, MaxSeconds),
            HazardField.Number("timeH", 0.01f, MaxSeconds),
        }, v => CountdownTemplates.IceBomb(v.Number("timeL"), v.Number("timeH")),
            makes: new[] { CountdownTemplates.IceFrost, CountdownTemplates.IceBlast }, icesChain: true)); // its frost ices the balls near it
        registry.Add(new HazardKind("RubyIncrease", Array.Empty<HazardField>(), _ => CountdownTemplates.RubyBomb,
            makes: new[] { RubyBombLook.FlyingRuby }));
    }
}

namespace Orbwick.Desktop.Reporting;

/// <summary>The countdown, the ruby bombs and the ultimate gauge in the run report.</summary>
internal sealed partial record HazardsReport
{
    /// <summary>Seconds the level countdown had left at the end; null on a level without one.</summary>
    public int? Countdown { get; init; }

    /// <summary>Rubies the ruby bombs gave in this run.</summary>
    public int RubiesPicked { get; init; }

    /// <summary>How often the ultimate gauge was fired; null without a gauge.</summary>
    public int? UltimateUsed { get; init; }

    private static HazardsReport WithCountdowns(World world, HazardsReport report) => report with
    {
        Countdown = world.Services.Get<TimerCountdown>()?.timed,
        RubiesPicked = world.Services.Get<RubyTally>()?.picked ?? 0,
        UltimateUsed = world.Services.Get<UltiMate>()?.used,
    };
}

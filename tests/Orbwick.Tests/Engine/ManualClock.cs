namespace Orbwick.Tests.Engine;

/// <summary>A wall clock that tests set by hand, in a chosen time zone.</summary>
internal sealed class ManualClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;

    public ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        Now = start;
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => _zone;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}

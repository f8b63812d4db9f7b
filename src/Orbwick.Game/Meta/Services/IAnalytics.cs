namespace Orbwick.Meta.Services;

/// <summary>The analytics service: one named event with named parameters (texts or numbers).</summary>
public interface IAnalytics
{
    /// <summary>Records <paramref name="eventName"/> with its parameters.</summary>
    void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);
}

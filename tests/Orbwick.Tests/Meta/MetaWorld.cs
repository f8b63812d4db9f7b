using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

/// <summary>A fresh world for each test, with memory prefs and a hand-set clock as its utility context.</summary>
public abstract class MetaWorld : IDisposable
{
    protected MetaWorld()
    {
        World = new World();
        Clock = new ManualClock(new DateTimeOffset(2024, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Prefs = new PlainPrefs(KeyValueStore.InMemory());
        CUtils.Clock = Clock;
        CUtils.Prefs = Prefs;
    }

    internal ManualClock Clock { get; }
    protected World World { get; }
    protected PlainPrefs Prefs { get; }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

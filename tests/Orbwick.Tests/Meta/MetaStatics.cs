/*
 * Puts a new world, a hand-set clock and in-memory prefs into the static CUtils before each test,
 * and resets those and its other hooks in Dispose. The state is shared by the whole process, so a
 * derived test that changes another static has to restore it itself.
 */
using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

/// <summary>Gives each test fresh utility context (world, memory prefs, a hand-set clock) and clears it after.</summary>
public abstract class MetaStatics : IDisposable
{
    protected MetaStatics()
    {
        World = new World();
        Clock = new ManualClock(new DateTimeOffset(2024, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Prefs = new PlainPrefs(KeyValueStore.InMemory());
        CUtils.World = World;
        CUtils.Clock = Clock;
        CUtils.Prefs = Prefs;
        // A fader or toast left by an earlier test would belong to that test's world.
        ScreenFader.instance = null;
        Toast.instance = null;
    }

    internal ManualClock Clock { get; }
    protected World World { get; }
    protected PlainPrefs Prefs { get; }

    public void Dispose()
    {
        CUtils.World = null;
        CUtils.Clock = TimeProvider.System;
        CUtils.Prefs = new PlainPrefs(KeyValueStore.InMemory());
        CUtils.UrlOpener = null;
        CUtils.Ads = null;
        CUtils.StorePageUrl = "";
        CUtils.onLink2Store = null;
        ButtonSound.player = null;
        ScreenFader.instance = null;
        Toast.instance = null;
        GC.SuppressFinalize(this);
    }
}

namespace Orbwick.Meta.Services;

/// <summary>
/// Small services the whole game shares: wall-clock seconds, action cooldowns, scene entry counts,
/// weighted and uniform random choice, scene loading with an optional fade, rating and store links,
/// banner hiding, screen and pointer tests, and the control point of curved flights.
/// <para>Context, kept by the current world and set by the game's set-up or the host: <see cref="World"/>
/// (scenes, camera, pointer, random source), <see cref="Prefs"/> (where values are stored), <see cref="Clock"/>
/// (wall-clock time; tests set their own), and the optional providers <see cref="UrlOpener"/>, <see cref="Ads"/> and <see cref="Application"/>; a call that needs
/// a missing provider does nothing.</para>
/// </summary>
public static class CUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private static readonly OrthoCamera FallbackCamera = new();

    /// <summary>The world the game runs in on this thread (<see cref="Orbwick.Engine.Core.World.Current"/>), or null before one is built.</summary>
    public static World? World => Orbwick.Engine.Core.World.Current;

    /// <summary>Where the utilities keep their values (action times, flags, counts): the world's save session unless set otherwise.</summary>
    public static IPrefs Prefs
    {
        get => CurrentWorld.Service<IPrefs>() ?? CPrefs.Session.Prefs;
        set => CurrentWorld.Put(value);
    }

    /// <summary>Wall-clock time (the system clock unless the world was given another).</summary>
    public static TimeProvider Clock
    {
        get => CurrentWorld.Service<TimeProvider>() ?? TimeProvider.System;
        set => CurrentWorld.Put(value);
    }

    /// <summary>Opens web addresses (the store page), or null.</summary>
    public static IUrlOpener? UrlOpener
    {
        get => CurrentWorld.Service<IUrlOpener>();
        set => CurrentWorld.Put(value);
    }

    /// <summary>The advertising provider, or null.</summary>
    public static IAds? Ads
    {
        get => CurrentWorld.Service<IAds>();
        set => CurrentWorld.Put(value);
    }

    /// <summary>The running application (to quit), or null.</summary>
    public static IApplication? Application
    {
        get => CurrentWorld.Service<IApplication>();
        set => CurrentWorld.Put(value);
    }

    /// <summary>The game's own store page, opened by <see cref="OpenStore"/> ("" opens nothing). A configuration value.</summary>
    public static string StorePageUrl
    {
        get => CurrentWorld.Service<StoreLink>()?.url ?? "";
        set => CurrentWorld.State<StoreLink>().url = value;
    }

    /// <summary>Runs before the store page opens (the service object's store-link notification), or null.</summary>
    public static Action? onLink2Store
    {
        get => CurrentWorld.Service<StoreLink>()?.onLink2Store;
        set => CurrentWorld.State<StoreLink>().onLink2Store = value;
    }

    /// <summary>Seconds from 1970-01-01 00:00:00 to now on the local clock.</summary>
    public static double GetCurrentTime() => (Clock.GetLocalNow().DateTime - Epoch).TotalSeconds;

    /// <summary>Stores the current time under action + "_time".</summary>
    public static void SetActionTime(string action) => SaveKeys.ActionTimes.For(action).Set(Prefs, GetCurrentTime());

    /// <summary>The stored time of the action, 0 when none.</summary>
    public static double GetActionTime(string action) => SaveKeys.ActionTimes.For(action).Get(Prefs);

    /// <summary>Seconds since the action's stored time, 0 when none is stored.</summary>
    public static double GetActionDeltaTime(string action)
    {
        double t = GetActionTime(action);
        return t == 0 ? 0 : GetCurrentTime() - t;
    }

    /// <summary>
    /// Whether at least <paramref name="time"/> whole seconds have passed since the action's stored time.
    /// With no stored time: true when <paramref name="availableFirstTime"/> (storing nothing), otherwise the
    /// current time is stored, starting the wait, and the answer is false.
    /// </summary>
    public static bool IsActionAvailable(string action, double time, bool availableFirstTime)
    {
        double stored = GetActionTime(action);
        if (stored == 0)
        {
            if (availableFirstTime) return true;
            SetActionTime(action);
            return false;
        }
        return Math.Truncate(GetCurrentTime() - stored) >= time;
    }

    /// <summary>Adds one to the entry count of a scene and returns the new count.</summary>
    public static int IncreaseNumofEnterScene(string sceneName)
    {
        int n = GetNumofEnterScene(sceneName) + 1;
        SetNumofEnterScene(sceneName, n);
        return n;
    }

    /// <summary>How many times the scene was entered (0 when never).</summary>
    public static int GetNumofEnterScene(string sceneName) => SaveKeys.SceneEntries.For(sceneName).Get(Prefs);

    /// <summary>Stores the entry count of a scene.</summary>
    public static void SetNumofEnterScene(string sceneName, int count) => SaveKeys.SceneEntries.For(sceneName).Set(Prefs, count);

    /// <summary>A weighted random index: index i is chosen with probability probs[i] / total.</summary>
    public static int ChooseRandomWithProbs(float[] probs) => ChooseRandomWithProbs(probs, Random.Value);

    /// <summary>
    /// The weighted choice for a given uniform draw <paramref name="random01"/> in [0, 1]: r = draw × total;
    /// the first i with r &lt; probs[i] is chosen, subtracting each weight passed. When no index is chosen
    /// (a draw of exactly 1), the last index with a weight above 0 is returned, so a zero weight is never
    /// picked; n − 1 when no weight is positive, and −1 for an empty array.
    /// </summary>
    public static int ChooseRandomWithProbs(float[] probs, float random01)
    {
        float total = 0;
        for (int i = 0; i < probs.Length; i++) total += probs[i];
        float r = random01 * total;
        for (int i = 0; i < probs.Length; i++)
        {
            if (r < probs[i]) return i;
            r -= probs[i];
        }
        for (int i = probs.Length - 1; i >= 0; i--)
            if (probs[i] > 0) return i;
        return probs.Length - 1;
    }

    /// <summary>A uniformly chosen element of a non-empty array.</summary>
    public static T GetRandom<T>(T[] arr)
    {
        if (arr.Length == 0) throw new ArgumentException("Cannot choose from an empty array.", nameof(arr));
        return arr[Random.Range(0, arr.Length)];
    }

    /// <summary>Exchanges two values.</summary>
    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>
    /// The control point of a curved flight from <paramref name="begin"/> to <paramref name="end"/>: the
    /// midpoint moved <paramref name="delta"/> units to the left of the direction of travel (the midpoint
    /// itself when begin and end coincide).
    /// </summary>
    public static Vector3 GetMiddlePoint(Vector3 begin, Vector3 end, float delta)
    {
        var d = end - begin;
        var mid = begin + d * 0.5f;
        var n = new Vector3(-d.Y, d.X, 0);
        n = n.Length() > 0.00001f ? Vector3.Normalize(n) : Vector3.Zero;
        return mid + n * delta;
    }

    /// <summary>True when <paramref name="pos"/> lies beyond the visible area by more than margin <paramref name="m"/> on any side.</summary>
    public static bool IsOutOfScreen(Vector3 pos, float m)
    {
        var cam = World?.Camera ?? FallbackCamera;
        float w = cam.HalfWidth, h = cam.HalfHeight;
        float x = pos.X - cam.Center.X, y = pos.Y - cam.Center.Y;
        return x < -(w + m) || x > w + m || y > h + m || y < -(h + m);
    }

    /// <summary>True when the pointer is over any user-interface element that takes the pointer.</summary>
    public static bool IsPointerOverUIObject()
    {
        var world = World;
        return world != null && world.Ui.PointerHit(world.Input.PointerPosition) != null;
    }

    /// <summary>
    /// Loads a scene: through the screen fader when asked and one exists, otherwise straight away (at the
    /// end of the frame). An unknown scene index is refused with a log line.
    /// </summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader)
    {
        if (useScreenFader && ScreenFader.instance is { IsDestroyed: false } fader)
        {
            fader.GotoScene(sceneIndex);
            return;
        }
        if (World != null) LoadSceneNow(World, sceneIndex);
    }

    /// <summary>Loads the scene that is loaded now again.</summary>
    public static void ReloadScene(bool useScreenFader)
    {
        if (World != null) LoadScene(World.Scenes.ActiveIndex, useScreenFader);
    }

    /// <summary>Saves and quits the game, as closing the window does; nothing happens without an application.</summary>
    public static void Quit() => Application?.Quit();

    /// <summary>Opens the store page, then remembers that the player rated the game.</summary>
    public static void RateGame()
    {
        OpenStore();
        SaveKeys.GameRated.Set(Prefs, true);
    }

    /// <summary>Notifies <see cref="onLink2Store"/>, then opens the game's store page.</summary>
    public static void OpenStore()
    {
        onLink2Store?.Invoke();
        if (StorePageUrl.Length > 0) LinkButton.Open(StorePageUrl);
    }

    /// <summary>Whether the player pressed rate.</summary>
    public static bool IsGameRated() => SaveKeys.GameRated.Get(Prefs);

    /// <summary>Remembers that a store purchase succeeded.</summary>
    public static void SetBuyItem() => SaveKeys.ItemBought.Set(Prefs, true);

    /// <summary>Whether any store purchase succeeded.</summary>
    public static bool IsBuyItem() => SaveKeys.ItemBought.Get(Prefs);

    /// <summary>Stores the ad-free flag, replacing the flag of an earlier save (so one key holds it).</summary>
    public static void SetRemoveAds(bool value)
    {
        SaveKeys.AdsRemoved.Set(Prefs, value);
        Prefs.DeleteKey(SaveKeys.EarlierAdFree.Name);
    }

    /// <summary>The ad-free flag; a save from before the flag had its own key keeps the flag it held there.</summary>
    public static bool IsAdsRemoved() =>
        SaveKeys.AdsRemoved.Get(Prefs) || SaveKeys.EarlierAdFree.Get(Prefs) == SaveKeys.EarlierAdFreeOn;

    /// <summary>Hides the small banner.</summary>
    public static void CloseBannerAd() => AdsController.instance?.HideBanner();

    /// <summary>Stores the version text under "android_version".</summary>
    public static void SetAndroidVersion(string text) => SaveKeys.AndroidVersion.Set(Prefs, text);

    /// <summary>Stores the version text under "ios_version".</summary>
    public static void SetIOSVersion(string text) => SaveKeys.IosVersion.Set(Prefs, text);

    /// <summary>Stores the version text under "wp_version".</summary>
    public static void SetWindowsPhoneVersion(string text) => SaveKeys.WindowsPhoneVersion.Set(Prefs, text);

    /// <summary>The direct children of a transform, in order.</summary>
    public static List<Transform> GetChildren(Transform parent)
    {
        var list = new List<Transform>(parent.ChildCount);
        for (int i = 0; i < parent.ChildCount; i++) list.Add(parent.GetChild(i));
        return list;
    }

    /// <summary>The running total of rubies credited (0 when none).</summary>
    public static int GetLeaderboardScore() => SaveKeys.LeaderboardScore.Get(Prefs);

    /// <summary>Stores the running ruby total.</summary>
    public static void SetLeaderboardScore(int score) => SaveKeys.LeaderboardScore.Set(Prefs, score);

    internal static void LoadSceneNow(World world, int sceneIndex)
    {
        if (!world.Scenes.Has(sceneIndex))
        {
            Console.Error.WriteLine($"No scene has index {sceneIndex}; the load was refused.");
            return;
        }
        world.Scenes.Load(sceneIndex);
    }

    private static GameRandom Random => CurrentWorld.Value.Random;

    // The store page of one world and who hears that it opens.
    private sealed class StoreLink
    {
        public string url = "";
        public Action? onLink2Store;
    }
}

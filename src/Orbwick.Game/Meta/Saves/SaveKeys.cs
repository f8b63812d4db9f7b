namespace Orbwick.Meta.Saves;

/// <summary>
/// Every key the game saves, declared once with its value type, its default and whether it is stored
/// encrypted. The owners of the values (<see cref="LevelController"/>, <see cref="CurrencyController"/>,
/// <c>Orbwick.Utils</c>, <see cref="CUtils"/>, the audio settings, the guide) read and write through these
/// rows, and the check of a save just opened (<see cref="SaveCheck"/>) judges each stored value by the row
/// its key belongs to.
/// <para>Ints, bools, texts, longs and floats are encrypted unless declared plain; doubles are always
/// plain decimal text. A family is prefix + id + suffix; a key is matched against the single keys first,
/// then against the families in the order below.</para>
/// </summary>
public static class SaveKeys
{
    // Filled by the factories below as each row is made, so a row is written down once. Declared first:
    // static fields are set in the order they appear.
    private static readonly List<SaveKeyDeclaration> Rows = new();
    private static readonly Dictionary<string, SaveKeyDeclaration> Single = new(StringComparer.Ordinal);
    private static readonly List<SaveKeyDeclaration> Families = new();

    // Levels and stars.

    /// <summary>The level to play next.</summary>
    public static readonly SaveKey<int> CurrentLevel = Int(PrefKeys.CURRENT_LEVEL, 1);

    /// <summary>The highest level the player may enter.</summary>
    public static readonly SaveKey<int> UnlockedLevel = Int("unlocked_level", 1);

    /// <summary>The value of the moved-level accessor pair.</summary>
    public static readonly SaveKey<int> MovedLevel = Int("moved_level", 1);

    /// <summary>The best star count of each level (the caller gives the default it needs).</summary>
    public static readonly SaveKeyFamily<int> LevelStars = IntFamily("num_star_level_", "", 0);

    /// <summary>The best star count of each player-made level, by its catalogue id (kept apart from the campaign's).</summary>
    public static readonly SaveKeyFamily<int> PlayerLevelStars = IntFamily("player_level_stars_", "", 0);

    /// <summary>How many times each level was started.</summary>
    public static readonly SaveKeyFamily<int> LevelAttempts = IntFamily("num_attempt_level_", "", 0);

    /// <summary>Whether the tip of each level has been shown.</summary>
    public static readonly SaveKeyFamily<bool> LevelTipShown = BoolFamily("show_tip_level_", "", false);

    /// <summary>The look index of the launcher for the current level.</summary>
    public static readonly SaveKey<int> LauncherLook = Int("levelCanon", 1);

    // Rubies and boosters.

    /// <summary>The ruby balance, under its historical name.</summary>
    public static readonly SaveKey<int> Rubies = Int(PrefKeys.CURRENCY, CurrencyController.DEFAULT_CURRENCY);

    /// <summary>Running total of every ruby credited.</summary>
    public static readonly SaveKey<int> LeaderboardScore = Int("leaderboard_score", 0);

    /// <summary>How many of each booster the player owns.</summary>
    public static readonly SaveKeyFamily<int> BoosterStock = IntFamily("booster_", "_number", Utils.DefaultBoosterNumber);

    // Rating, purchases and advertising.

    /// <summary>Whether the player pressed rate.</summary>
    public static readonly SaveKey<bool> GameRated = Bool("rate_game", false);

    /// <summary>When the player last declined rating (wall-clock seconds), 0 when never.</summary>
    public static readonly SaveKey<double> AskRateTime = Double("ask_rate_time", 0);

    /// <summary>Whether any store purchase succeeded.</summary>
    public static readonly SaveKey<bool> ItemBought = Bool("buy_item", false);

    /// <summary>
    /// The store's purchase journal: each purchase the player confirmed, by its id, and whether its rubies
    /// are credited (written in the same save as the balance they raised), so no purchase is credited twice or lost.
    /// </summary>
    public static readonly SaveKey<string> PurchaseJournal = String("purchase_journal", "");

    /// <summary>The ad-free flag, the one key of that setting.</summary>
    public static readonly SaveKey<bool> AdsRemoved = Bool("remove_ads", false);

    /// <summary>
    /// Where saves made before <see cref="AdsRemoved"/> kept the ad-free flag: a plain int, on when it holds
    /// <see cref="EarlierAdFreeOn"/>. Only read, so such saves keep their flag; the next write of the flag
    /// removes it.
    /// </summary>
    public static readonly SaveKey<int> EarlierAdFree = PlainInt("Noads_active", 0);

    /// <summary>The value of <see cref="EarlierAdFree"/> that means ad-free.</summary>
    public const int EarlierAdFreeOn = 6;

    /// <summary>The value of the "removeads" accessor pair.</summary>
    public static readonly SaveKey<int> RemoveAdsValue = Int("removeads", 1);

    /// <summary>3 while a rewarded video started from the continue dialog is pending, else 0.</summary>
    public static readonly SaveKey<int> VideoClick = PlainInt("videoclick", 0);

    // Sound.

    /// <summary>Whether music plays.</summary>
    public static readonly SaveKey<bool> MusicEnabled = Bool("music_enabled", true);

    /// <summary>Whether sound effects play.</summary>
    public static readonly SaveKey<bool> SoundEnabled = Bool("sound_enabled", true);

    /// <summary>The effects volume slider, 0 to 1.</summary>
    public static readonly SaveKey<float> SoundVolume = Float("sound_volume", 1f);

    /// <summary>The music volume slider, 0 to 1.</summary>
    public static readonly SaveKey<float> MusicVolume = Float("music_volume", 1f);

    // Display, accessibility and language (the settings dialog).

    /// <summary>Whether the window fills the screen.</summary>
    public static readonly SaveKey<bool> FullScreen = Bool("full_screen", false);

    /// <summary>Whether each colour's white symbol is painted on its balls.</summary>
    public static readonly SaveKey<bool> ColourSymbols = Bool("colour_symbols", true);

    /// <summary>Whether the view never shakes and bursts throw fewer particles.</summary>
    public static readonly SaveKey<bool> ReducedMotion = Bool("reduced_motion", false);

    /// <summary>The text and HUD size step: 0 normal, 1 large, 2 largest.</summary>
    public static readonly SaveKey<int> TextSize = Int("text_size", 0);

    /// <summary>Whether a level pauses when the window loses the focus.</summary>
    public static readonly SaveKey<bool> PauseOnFocusLoss = Bool("pause_on_focus_loss", true);

    /// <summary>The language chosen ("en", "de"); "" follows the system's locale.</summary>
    public static readonly SaveKey<string> Language = String("language", "");

    // Versions, scenes, guides and the cached configuration.

    /// <summary>Stored version text.</summary>
    public static readonly SaveKey<string> AndroidVersion = String("android_version", "1.0");

    /// <summary>Stored version text.</summary>
    public static readonly SaveKey<string> IosVersion = String("ios_version", "1.0");

    /// <summary>Stored version text.</summary>
    public static readonly SaveKey<string> WindowsPhoneVersion = String("wp_version", "1.0");

    /// <summary>How many times each scene was entered.</summary>
    public static readonly SaveKeyFamily<int> SceneEntries = IntFamily("numof_enter_scene_", "", 0);

    /// <summary>Whether the guide tip of each kind has been seen.</summary>
    public static readonly SaveKeyFamily<bool> GuideDone = BoolFamily("is_guide_", "_done", false);

    /// <summary>Whether the card introducing each special ball kind has been shown.</summary>
    public static readonly SaveKeyFamily<bool> BallIntroSeen = BoolFamily("is_ball_intro_", "_seen", false);

    /// <summary>The last configuration text fetched, per configuration version; kept unencrypted.</summary>
    public static readonly SaveKeyFamily<string> GameConfig = PlainStringFamily("game_config_", "", "");

    /// <summary>The last time each action ran, for cooldowns. Last: any key ending "_time" belongs here.</summary>
    public static readonly SaveKeyFamily<double> ActionTimes = DoubleFamily("", "_time", 0);

    /// <summary>Every row, in declaration order.</summary>
    public static IReadOnlyList<SaveKeyDeclaration> All => Rows;

    /// <summary>The row a stored key belongs to, or null for a key the game does not declare.</summary>
    public static SaveKeyDeclaration? Find(string key)
    {
        if (Single.TryGetValue(key, out var row)) return row;
        foreach (var family in Families)
            if (family.Matches(key)) return family;
        return null;
    }

    private static SaveKey<int> Int(string name, int defaultValue) => Add(new SaveKey<int>(name, defaultValue, SaveValueCodecs.Int, true));
    private static SaveKey<int> PlainInt(string name, int defaultValue) => Add(new SaveKey<int>(name, defaultValue, SaveValueCodecs.PlainInt, false));
    private static SaveKey<bool> Bool(string name, bool defaultValue) => Add(new SaveKey<bool>(name, defaultValue, SaveValueCodecs.Bool, true));
    private static SaveKey<string> String(string name, string defaultValue) => Add(new SaveKey<string>(name, defaultValue, SaveValueCodecs.String, true));
    private static SaveKey<float> Float(string name, float defaultValue) => Add(new SaveKey<float>(name, defaultValue, SaveValueCodecs.Float, true));
    private static SaveKey<double> Double(string name, double defaultValue) => Add(new SaveKey<double>(name, defaultValue, SaveValueCodecs.Double, false));

    private static SaveKeyFamily<int> IntFamily(string prefix, string suffix, int defaultValue) =>
        AddFamily(new SaveKeyFamily<int>(prefix, suffix, defaultValue, SaveValueCodecs.Int, true));
    private static SaveKeyFamily<bool> BoolFamily(string prefix, string suffix, bool defaultValue) =>
        AddFamily(new SaveKeyFamily<bool>(prefix, suffix, defaultValue, SaveValueCodecs.Bool, true));
    private static SaveKeyFamily<string> PlainStringFamily(string prefix, string suffix, string defaultValue) =>
        AddFamily(new SaveKeyFamily<string>(prefix, suffix, defaultValue, SaveValueCodecs.PlainString, false));
    private static SaveKeyFamily<double> DoubleFamily(string prefix, string suffix, double defaultValue) =>
        AddFamily(new SaveKeyFamily<double>(prefix, suffix, defaultValue, SaveValueCodecs.Double, false));

    private static SaveKey<T> Add<T>(SaveKey<T> key)
    {
        if (!Single.TryAdd(key.Name, key)) throw new InvalidOperationException($"the save key \"{key.Name}\" is declared twice");
        Rows.Add(key);
        return key;
    }

    private static SaveKeyFamily<T> AddFamily<T>(SaveKeyFamily<T> family)
    {
        Families.Add(family);
        Rows.Add(family);
        return family;
    }
}

namespace Orbwick.Meta.Services;

/// <summary>
/// The game's analytics calls, over the world's <see cref="IAnalytics"/> service; without one they do
/// nothing. The game itself logs one event per level start (<see cref="LogEvent(int)"/>).
/// </summary>
public static class CAnalytics
{
    /// <summary>Event and parameter names.</summary>
    public static class Names
    {
        /// <summary>The player chose something.</summary>
        public const string SelectContent = "select_content";

        /// <summary>The player reached a level.</summary>
        public const string LevelUp = "level_up";

        /// <summary>What kind of thing was chosen.</summary>
        public const string ContentType = "content_type";

        /// <summary>Which one was chosen.</summary>
        public const string ItemId = "item_id";

        /// <summary>The level reached.</summary>
        public const string Level = "level";

        /// <summary>A value that goes with the event.</summary>
        public const string Value = "value";
    }

    private static IAnalytics? Service => CurrentWorld.Service<IAnalytics>();

    /// <summary>A level started: select-content with content type "Level:" + level.</summary>
    public static void LogEvent(int level) =>
        Send(Names.SelectContent, Pair(Names.ContentType, "Level:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Level-up with level "LevelUp:" + level.</summary>
    public static void LogLevelUp(int level) =>
        Send(Names.LevelUp, Pair(Names.Level, "LevelUp:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Select-content with a content type and an item id.</summary>
    public static void LogEvent(string contentType, string itemID) =>
        Send(Names.SelectContent, Pair(Names.ContentType, contentType), Pair(Names.ItemId, itemID));

    /// <summary>Select-content with a content type, an item id and a value.</summary>
    public static void LogEvent(string contentType, string itemID, double value) =>
        Send(Names.SelectContent, Pair(Names.ContentType, contentType), Pair(Names.ItemId, itemID), Pair(Names.Value, value));

    private static KeyValuePair<string, object> Pair(string name, object value) => new(name, value);

    private static void Send(string name, params KeyValuePair<string, object>[] parameters) => Service?.LogEvent(name, parameters);
}

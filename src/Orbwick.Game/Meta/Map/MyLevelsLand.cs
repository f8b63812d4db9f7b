using System.Globalization;

namespace Orbwick.Meta.Map;

/// <summary>
/// The "My levels" land above the campaign's last level: a title and one card per player-made level, a
/// button that plays it with its best stars, or, for a file that failed to load, its one-line message.
/// </summary>
public static class MyLevelsLand
{
    /// <summary>Height from the last campaign level to the land's title.</summary>
    public const float Gap = 260f;

    /// <summary>Height of the title row.</summary>
    public const float TitleHeight = 150f;

    /// <summary>Height of one level's row.</summary>
    public const float RowHeight = 150f;

    /// <summary>Width of a level's card: the column of the level buttons.</summary>
    public const float CardWidth = 2 * MapLayout.ColumnHalfWidth;

    /// <summary>The extra height the land adds above the campaign (0 without player levels).</summary>
    public static float Height(int entries) => entries == 0 ? 0 : Gap + TitleHeight + entries * RowHeight;

    /// <summary>The height of the land's lower edge above the content's bottom, for a campaign of <paramref name="levels"/> levels.</summary>
    public static float Bottom(int levels) => MapLayout.Y(Math.Max(1, levels)) + MapLayout.Spacing / 2f;

    /// <summary>Adds the land for <paramref name="entries"/> to the map's scrolled content.</summary>
    public static void Build(SceneObject content, int levels, IReadOnlyList<PlayerLevel> entries)
    {
        if (entries.Count == 0) return;
        float bottom = Bottom(levels);
        float top = MapLayout.Y(Math.Max(1, levels)) + Height(entries.Count);
        var land = content.World.Create("MyLevelsLand", content.Transform);
        land.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -bottom);
            r.SizeDelta = new Vector2(0, top - bottom + MapLayout.TopMargin);
        });
        land.AddComponent<UiImage>(i =>
        {
            i.Sprite = "map-land-" + ((MapLayout.Land(Math.Max(1, levels)) + 1) % MapLayout.LandKinds).ToString(CultureInfo.InvariantCulture);
            i.RaycastTarget = false;
        });

        float titleY = MapLayout.Y(Math.Max(1, levels)) + Gap + TitleHeight / 2f;
        UiKit.Text(content, "MyLevelsTitle", new Vector2(0.5f, 1f), new Vector2(0, -titleY), new Vector2(600, 100), Loc.Get("map.mylevels"),
            UiTheme.TextSize.MapTitle, UiTheme.MapTitle, UiTheme.TitleFont, UiTheme.MapTitleShadow);
        for (int i = 0; i < entries.Count; i++)
        {
            float y = titleY + TitleHeight / 2f + (i + 0.5f) * RowHeight;
            AddCard(content, entries[i], new Vector2(0, -y));
        }
    }

    private static void AddCard(SceneObject content, PlayerLevel entry, Vector2 at)
    {
        var size = new Vector2(CardWidth, RowHeight - 24);
        if (!entry.Playable)
        {
            var card = UiKit.Image(content, "BrokenLevel", new Vector2(0.5f, 1f), at, size, "panel", UiTheme.AlertCard).GameObject;
            UiKit.Text(card, "Name", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(CardWidth - 40, 40), entry.Name,
                UiTheme.TextSize.Label, UiTheme.WarningText);
            var text = UiKit.Text(card, "Error", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(CardWidth - 40, 60), "",
                UiTheme.TextSize.Hint, UiTheme.SoftText);
            text.Text = UiKit.Wrap(content.World.Ui.TextMeasurer, entry.Error ?? "", text.FontSize, CardWidth - 40);
            return;
        }
        int stars = entry.Stars;
        string label = entry.Name + (stars > 0 ? "  " + new string('*', stars) : "");
        var button = UiKit.Button(content, "PlayerLevel", new Vector2(0.5f, 1f), at, size, label, UiTheme.ButtonBlue, () => Play(content.World, entry));
        button.GameObject.AddComponent<PlayerLevelCard>(c => c.level = entry);
    }

    /// <summary>Makes <paramref name="entry"/> the level the game scene plays and opens it through the fader.</summary>
    public static void Play(World world, PlayerLevel entry)
    {
        if (SceneLoads.Busy || !entry.Playable) return;
        ButtonSound.Play();
        PlayerLevelCatalog.Of(world).Pick(entry);
        SceneLoads.Load(GameSetup.GameScene, useScreenFader: true);
    }
}

/// <summary>Marks a map button as the card of one player level (for the map's tests and the bot's scripts).</summary>
public sealed class PlayerLevelCard : Component
{
    /// <summary>The level the card plays.</summary>
    public PlayerLevel? level;
}

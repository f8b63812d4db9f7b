using System.Text.RegularExpressions;
using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

/// <summary>
/// Shows every scene and every dialog headless in each language and collects what the interface draws:
/// each text with a letter in it must be a text of the table in that language (blanks filled with anything).
/// </summary>
public class TextCoverageTests : SaveFixture
{
    public TextCoverageTests() : base(UiFixture.NewWorld())
    {
        World.Scenes.Register(GameSetup.HomeScene, "home", HomeScene.Build);
        World.Scenes.Register(GameSetup.MapScene, "map", w => MapScene.Build(w, 12));
        World.Scenes.Register(GameSetup.GameScene, "game", w => GameScene.Build(w, 1));
        World.Scenes.Register(GameSetup.EditorSceneIndex, "editor", w => EditorScene.Build(w));
        World.Scenes.Register(GameSetup.DemoSceneIndex, "demo", w => DemoScene.Build(w, new GameOptions()));
    }

    // The dialogs each scene can show.
    private static readonly DialogType[] HomeDialogs = { DialogType.Settings, DialogType.QuitGame, DialogType.Privacy, DialogType.Rate, DialogType.YesNo, DialogType.Ok };
    private static readonly DialogType[] MapDialogs = { DialogType.Shop, DialogType.Settings };
    private static readonly DialogType[] GameDialogs = { DialogType.Pause, DialogType.Settings, DialogType.PromoteQuit, DialogType.Complete, DialogType.Shop };

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void No_text_the_game_shows_is_missing_from_the_table(string language)
    {
        LanguageChoice.Of(World).Choose(language);
        int l = Array.IndexOf(TextTable.Languages, language);
        var shown = new Dictionary<string, string>();
        Show(GameSetup.HomeScene, HomeDialogs, shown);
        Show(GameSetup.MapScene, MapDialogs, shown);
        Show(GameSetup.GameScene, GameDialogs, shown);
        Show(GameSetup.EditorSceneIndex, Array.Empty<DialogType>(), shown);
        foreach (var sheet in new[] { EditorSheet.Waves, EditorSheet.Settings, EditorSheet.Hazards })
        {
            World.FindComponent<EditorController>()!.SheetClick(sheet);
            Steps(20, shown);
        }
        // The demonstration, and the toast its shuffle button raises.
        Show(GameSetup.DemoSceneIndex, Array.Empty<DialogType>(), shown);
        World.Find("Shuffle")!.GetComponent<UiButton>()!.Click();
        Steps(30, shown);

        var missing = shown.Where(t => Regex.IsMatch(t.Key, @"\p{L}") && !InTable(t.Key, l))
            .Select(t => $"\"{t.Key}\" (in {t.Value})").ToList();
        Assert.True(missing.Count == 0, $"shown in {language} but not in the text table:\n" + string.Join("\n", missing));
        // The check sees what it should: texts of the table, drawn in the language asked for.
        Assert.Contains(Loc.Get("home.play"), shown.Keys);
        Assert.Contains(Loc.Get("settings.fullscreen") + ": " + Loc.Get("common.off"), shown.Keys);
        Assert.Contains(Loc.Get("editor.verify"), shown.Keys);
        Assert.Contains(shown.Keys, t => Flat(t) == Flat(Loc.Get("editor.waves.hint")));
        Assert.Contains(Loc.Get("demo.reshuffled"), shown.Keys);
    }

    [Theory]
    [InlineData("Level 7", true)]
    [InlineData("Zahle 6 Rubine, um die Kugeln\nzurückzuschieben und weiterzuspielen.", true)]
    [InlineData("Vollbild: Aus", true)]
    [InlineData("Level complete!", false)] // English in a German game
    [InlineData("Level geschafft", false)] // a blank filled with words
    [InlineData("Vollbild: Off", false)]
    [InlineData("Pause!", false)]
    public void A_German_text_is_known_only_when_the_table_has_it(string text, bool known) =>
        Assert.Equal(known, InTable(text, 1));

    // A text of the table in the language at l; a blank holds a number (or other non-letters) or another text of the table.
    private static bool InTable(string text, int l)
    {
        var flat = Flat(text);
        var values = TextTable.Keys.Select(k => Flat(TextTable.Find(k, l)!)).ToHashSet();
        foreach (var value in values)
        {
            var m = Pattern(value).Match(flat);
            if (!m.Success) continue;
            bool blanksFit = true;
            for (int g = 1; g < m.Groups.Count; g++)
                blanksFit &= !Regex.IsMatch(m.Groups[g].Value, @"\p{L}") || values.Contains(m.Groups[g].Value);
            if (blanksFit) return true;
        }
        return false;
    }

    // Loads the scene, runs its first frames, shows each dialog in turn and records every text on the way.
    private void Show(int scene, DialogType[] dialogs, Dictionary<string, string> shown)
    {
        World.Scenes.LoadNow(scene);
        Steps(120, shown);
        foreach (var type in dialogs)
        {
            Assert.NotNull(DialogController.instance!.ShowDialog(type, DialogShow.REPLACE_CURRENT));
            Steps(40, shown);
        }
    }

    private void Steps(int frames, Dictionary<string, string> shown)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step();
            if (i % 10 != 0) continue;
            foreach (var o in World.Objects)
            {
                if (o.Transform.Parent != null) continue;
                var texts = new List<UiText>();
                o.GetComponentsInChildren(texts, includeInactive: true);
                foreach (var t in texts)
                    if (t.Text.Length > 0 && !IsPlayersOwn(t)) shown.TryAdd(t.Text, t.GameObject.Name + " under " + o.Name);
            }
        }
    }

    // What the player typed into the editor's fields, and the level file's own names the editor labels them
    // with (the files write them so whatever the language), are not the game's texts.
    private static bool IsPlayersOwn(UiText t)
    {
        for (var p = t.Transform; p != null; p = p.Parent)
            if (p.Owner.GetComponent<EditorTextField>() != null) return true;
        var kinds = HazardRegistry.Game.KindNames();
        string text = t.Text;
        if (text == "name" || LevelFields.Names.Contains(text) || kinds.Contains(text)) return true;
        foreach (var kind in kinds)
            if (HazardRegistry.Game.Kind(kind)!.Fields.Any(f => f.Name == text) || Regex.IsMatch(text, "^" + Regex.Escape(kind) + @" \d+$")) return true;
        return false;
    }

    // Wrapped lines join with a space, as the table writes them.
    private static string Flat(string text) => Regex.Replace(text, @"\s+", " ").Trim();

    private static Regex Pattern(string text) =>
        new("^" + Regex.Replace(Regex.Escape(text), @"\\\{\d+}", "(.+?)") + "$", RegexOptions.Singleline);
}

/*
 * Checks how level files made by players reach the map and how their stars are stored. The
 * constructor makes two folders and points the world's PlayerLevelCatalog at them; each test then
 * writes files there and either loads the map scene or asks the catalog directly. Files have to be
 * in place before Load or Scan, because those calls are what pick them up.
 */
using Orbwick.Tests.Chain;

namespace Orbwick.Tests.Meta;

public sealed class PlayerLevelMapTests : SceneFixture
{
    // Both folders sit in the fixture's save folder, which the fixture removes.
    private readonly DirectoryInfo _own, _shared;

    public PlayerLevelMapTests()
    {
        _own = Directory.CreateDirectory(Path.Combine(Dir, PlayerLevelCatalog.OwnFolderName));
        _shared = Directory.CreateDirectory(Path.Combine(Dir, "shared"));
        PlayerLevelCatalog.Use(World, _own.FullName, _shared.FullName);
    }

    /// <summary>
    /// Serialised by LevelLoader itself, so the text has the form the loader reads back; tests that
    /// need a bad file damage this one.
    /// </summary>
    private static string GoodLevel() => LevelLoader.ToJson(ChainFixture.Level(1, new Attack { ballFrom = 5, ballTo = 5 }));

    [Fact]
    public void ALevelThatFailsToLoadShowsItsErrorAndTheOthersStillPlay()
    {
        File.WriteAllText(Path.Combine(_own.FullName, "Bridge.json"), GoodLevel());
        // The renamed property leaves the JSON well formed, so the error has to come from checking
        // its names and must report both the file and "sped".
        File.WriteAllText(Path.Combine(_shared.FullName, "Broken.json"), GoodLevel().Replace("\"speed\"", "\"sped\""));
        // A file with another extension must give neither a card nor an error; both Single calls
        // below would fail on an extra one.
        File.WriteAllText(Path.Combine(_shared.FullName, "notes.txt"), "not a level");
        Load(GameSetup.MapScene);

        var cards = All<PlayerLevelCard>();
        var card = Assert.Single(cards);
        Assert.Equal("Bridge", card.level!.Name);
        var broken = World.Objects.Single(o => o.Name == "BrokenLevel");
        var error = broken.FindChild("Error")!.GetComponent<UiText>()!.Text.Replace("\n", " ");
        Assert.Contains("Broken.json", error);
        Assert.Contains("sped", error);
        // The campaign's buttons are all there as before.
        Assert.Equal(Levels, MapController.instance!.levelButtons!.ChildCount);

        card.GetComponent<UiButton>()!.Click();
        Assert.Same(card.level, PlayerLevelCatalog.Of(World).Picked);
        StepThroughFade();
        Assert.Equal(GameSetup.GameScene, World.Scenes.ActiveIndex);
    }

    [Fact]
    public void WithoutPlayerLevelsTheMapHasNoExtraLand()
    {
        Load(GameSetup.MapScene);
        Assert.Empty(All<PlayerLevelCard>());
        // The content is exactly as tall as the campaign's levels alone need.
        Assert.Equal(MapLayout.ContentHeight(Levels), MapController.instance!.content!.GetSize().Y);
    }

    [Fact]
    public void StarsOfAPlayerLevelAreKeptApartFromTheCampaign()
    {
        File.WriteAllText(Path.Combine(_own.FullName, "Level_1.json"), GoodLevel());
        var entry = Assert.Single(PlayerLevelCatalog.Of(World).Scan());
        entry.StoreStars(2);
        // A worse result after a better one must not lower the stored 2.
        entry.StoreStars(1);
        Assert.Equal(2, entry.Stars);
        Assert.Equal(0, LevelController.GetNumStar(1, 0));
        // The same file name in the shared folder is another level with its own stars.
        File.WriteAllText(Path.Combine(_shared.FullName, "Level_1.json"), GoodLevel());
        var both = PlayerLevelCatalog.Of(World).Scan();
        // The own folder's level comes first with its 2 stars, then the shared one with none.
        Assert.Equal(new[] { 2, 0 }, both.Select(l => l.Stars));
    }

    [Fact]
    public void AnOversizedFileIsRefusedWithoutBeingRead()
    {
        var path = Path.Combine(_own.FullName, "Huge.json");
        // SetLength makes a file one byte over the limit without writing any content. Read must
        // answer with an unplayable entry that names the file, not throw.
        using (var f = File.Create(path)) f.SetLength(PlayerLevelCatalog.MaxFileBytes + 1);
        var entry = PlayerLevelCatalog.Read(path, "my");
        Assert.False(entry.Playable);
        Assert.Contains("Huge.json", entry.Error);
    }
}

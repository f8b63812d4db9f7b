namespace Orbwick.Meta.Editor;

/// <summary>
/// What the editor keeps while the player test-plays and comes back: the document with its undo history,
/// the path and sheet that were open, and the latest verify results.
/// </summary>
public sealed class EditorSession
{
    /// <summary>The level being made.</summary>
    public EditorDocument Document { get; set; } = EditorDocument.New();

    /// <summary>The path new nodes go to (0 or 1).</summary>
    public int SelectedPath { get; set; }

    /// <summary>The sheet open below the field.</summary>
    public EditorSheet Sheet { get; set; } = EditorSheet.None;

    /// <summary>True while the level is test-played: leaving the game scene goes back to the editor.</summary>
    public bool TestPlaying { get; set; }

    /// <summary>The running or finished check of the level by the bot, or null.</summary>
    public LevelVerifier? Verify { get; set; }

    /// <summary>The line shown after the last save, or null.</summary>
    public string? SaveMessage { get; set; }

    /// <summary>The session of <paramref name="world"/>.</summary>
    public static EditorSession Of(World world) => world.Services.GetOrAdd<EditorSession>();

    /// <summary>Plays the level as it stands in the game scene; leaving it comes back here.</summary>
    public void StartTestPlay(World world)
    {
        if (SceneLoads.Busy) return;
        var doc = Document;
        var level = new PlayerLevel("", doc.Name, null, EditorDocument.Copy(doc.Level), doc.Problem);
        PlayerLevelCatalog.Of(world).Pick(level);
        TestPlaying = true;
        SceneLoads.Load(GameSetup.GameScene, useScreenFader: true);
    }
}

/// <summary>The sheets the editor can open below the field.</summary>
public enum EditorSheet
{
    /// <summary>No sheet: the whole field is free to edit.</summary>
    None,
    /// <summary>The waves as text.</summary>
    Waves,
    /// <summary>Name, speed, colours, target score, items settings and backdrop.</summary>
    Settings,
    /// <summary>The scene-object palette and the placed objects' fields.</summary>
    Hazards,
}

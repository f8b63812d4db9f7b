namespace Orbwick.Meta.Scenes;

/// <summary>
/// How the game was started: the level or scene to open, the seed of the random source, where saves
/// live, and the switches the player or a test run gave.
/// </summary>
/// <param name="Level">Level to open straight in the game scene, or null to start at the scene's own entry.</param>
/// <param name="Scene">Name of the scene to start in ("home", "map", "game"), or null for the default.</param>
/// <param name="Seed">Seed of the one random source.</param>
/// <param name="SaveDir">Folder for progress and settings, or null for the user's data folder (see <see cref="SaveSession.Open"/>).</param>
/// <param name="Mute">No sound or music.</param>
/// <param name="Autoplay">The built-in player aims and fires.</param>
/// <param name="LevelsDir">An extra folder of player-made level files shown on the map, or null.</param>
/// <param name="Replay">A recorded run to play back in place of the player's input, or null.</param>
/// <param name="World">Shows every level in this world's look (1 to 5), or null for each level's own.</param>
/// <param name="AdsFail">Every advertisement load fails, so none is ever shown.</param>
/// <param name="ConfigUrl">The remote configuration server's root address, or null to ask no server.</param>
public sealed record GameOptions(
    int? Level = null,
    string? Scene = null,
    int Seed = 1,
    string? SaveDir = null,
    bool Mute = false,
    bool Autoplay = false,
    string? LevelsDir = null,
    string? Replay = null,
    int? World = null,

    bool AdsFail = false,
    string? ConfigUrl = null);

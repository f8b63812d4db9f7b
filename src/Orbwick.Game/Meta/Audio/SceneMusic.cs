namespace Orbwick.Meta;

/// <summary>
/// Starts a scene's music on the scene's first frame: the home screen and the map share the home track;
/// the game scene names none, so what plays carries on until the game controller fades into one of the
/// three game tracks a second later.
/// </summary>
public sealed class SceneMusic : Component
{
    /// <summary>Seconds after the level starts before the game controller starts a game track.</summary>
    public const float GameTrackDelay = 1f;

    /// <summary>The track of this scene.</summary>
    public Music.Type music;

    /// <summary>The track a scene starts with, by scene name.</summary>
    public static Music.Type ForScene(string sceneName) => sceneName switch
    {
        "home" => Music.Type.Home,
        "map" => Music.Type.Home,
        _ => Music.Type.None,
    };

    /// <summary>Adds the scene's music starter to the scene just loaded.</summary>
    public static void Start(World world, string sceneName) =>
        world.Create("SceneMusic").AddComponent<SceneMusic>(s => s.music = ForScene(sceneName));

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Music.instance?.Play(music);
}

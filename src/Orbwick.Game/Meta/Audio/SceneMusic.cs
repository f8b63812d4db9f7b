namespace Orbwick.Meta;

/// <summary>
/// Starts a scene's music on the scene's first frame: the home screen and the map share the home track;
/// the game scene keeps what plays and, a second later, fades into one of the three game tracks at random.
/// </summary>
public sealed class SceneMusic : Component
{
    /// <summary>Seconds after the game scene's first frame before its track starts.</summary>
    public const float GameTrackDelay = 1f;

    /// <summary>The track of this scene.</summary>
    public Music.Type music;

    /// <summary>Whether a random game track follows after <see cref="GameTrackDelay"/>.</summary>
    public bool gameTrackLater;

    /// <summary>The track a scene starts with, by scene name.</summary>
    public static Music.Type ForScene(string sceneName) => sceneName switch
    {
        "home" => Music.Type.Home,
        "map" => Music.Type.Home,
        _ => Music.Type.None,
    };

    /// <summary>Whether a scene fades into a random game track after its first second.</summary>
    public static bool PlaysGameTrack(string sceneName) => sceneName == "game";

    /// <summary>Adds the scene's music starter to the scene just loaded.</summary>
    public static void Start(World world, string sceneName)
    {
        world.Create("SceneMusic").AddComponent<SceneMusic>(s =>
        {
            s.music = ForScene(sceneName);
            s.gameTrackLater = PlaysGameTrack(sceneName);
        });
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        Music.instance?.Play(music);
        if (gameTrackLater)
            Timer.Schedule(this, GameTrackDelay, () => Music.instance?.Play(Music.RandomGameTrack(World.Random)));
    }
}

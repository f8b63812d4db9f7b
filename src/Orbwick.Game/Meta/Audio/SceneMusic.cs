namespace Orbwick.Meta.Audio;

/// <summary>
/// The track each scene starts on its first frame: the home screen and the map share the home track;
/// the game scene names none, so what plays carries on until the game controller fades into one of the
/// three game tracks a second into the level.
/// </summary>
public static class SceneMusic
{
    /// <summary>Seconds after the level starts before the game controller starts a game track.</summary>
    public const float GameTrackDelay = 1f;

    /// <summary>The track a scene starts with, by scene name.</summary>
    public static Music.Type ForScene(string sceneName) => sceneName switch
    {
        "home" => Music.Type.Home,
        "map" => Music.Type.Home,
        _ => Music.Type.None,
    };
}

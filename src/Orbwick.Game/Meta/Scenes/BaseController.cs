namespace Orbwick.Meta.Scenes;

/// <summary>
/// The base of every scene's controller. When created it makes the persistent object once (from
/// <see cref="donotDestroyOnLoad"/>), switches preference encryption on and counts the scene entry; on its
/// first frame it flushes the saved progress and starts the scene's music. <see cref="OnApplicationPause"/> flushes again whenever the
/// game loses or regains the player's attention.
/// </summary>
public abstract class BaseController : Component
{
    /// <summary>Whether the preference values are stored encrypted.</summary>
    public const bool ENCRYPTION_PREFS = true;

    /// <summary>Template of the persistent object, or null for a scene that makes none.</summary>
    public Template? donotDestroyOnLoad;

    /// <summary>The scene's name in the entry counts; empty takes the loaded scene's name.</summary>
    public string sceneName = "";

    /// <summary>The scene's music; <see cref="Music.Type.None"/> takes the scene's own track (see <see cref="SceneMusic"/>).</summary>
    public Music.Type music;

    /// <summary>How many times this scene has been entered, this entry included.</summary>
    protected int numofEnterScene;

    /// <summary>The entry count worked out when the controller was created.</summary>
    public int NumofEnterScene => numofEnterScene;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (!DonotDestroyOnLoad.ExistsIn(World) && donotDestroyOnLoad != null) World.Instantiate(donotDestroyOnLoad);
        // Tweens here work in the plane already, so there is no mode to switch.
        CPrefs.useRijndael(ENCRYPTION_PREFS);
        if (sceneName.Length == 0) sceneName = World.Scenes.ActiveName;
        numofEnterScene = CUtils.IncreaseNumofEnterScene(sceneName);
        if (music == Music.Type.None) music = SceneMusic.ForScene(sceneName);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        CPrefs.Save();
        JobWorker.instance?.onEnterScene?.Invoke(sceneName);
        Music.instance?.Play(music);
        SettingsReopen.OpenIfAsked(World);
    }

    /// <summary>The game was paused or resumed by the system (the window lost or got the focus): flush the progress.</summary>
    public virtual void OnApplicationPause(bool pause)
    {
        System.Diagnostics.Trace.WriteLine("On Application Pause");
        CPrefs.Save();
    }
}

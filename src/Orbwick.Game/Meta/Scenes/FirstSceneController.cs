namespace Orbwick.Meta.Scenes;

/// <summary>
/// The home scene's start-up duties: encryption on, the stored version texts, and the back key, which
/// asks whether to quit when no dialog is open.
/// </summary>
public sealed class FirstSceneController : Component
{
    /// <summary>The controller of the home scene, or null.</summary>
    public static FirstSceneController? instance => World.Current?.Services.Get<FirstSceneController>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.Set(this);
        // The host steps the game at a fixed 60 frames per second already.
        CPrefs.useRijndael(BaseController.ENCRYPTION_PREFS);
        CUtils.SetAndroidVersion("1.0.0");
        CUtils.SetIOSVersion("1.0");
        CUtils.SetWindowsPhoneVersion("1.0.0.0");
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (World.Input.BackPressed && !DialogController.TakesKeys())
            DialogController.instance?.ShowDialog(DialogType.QuitGame, DialogShow.REPLACE_CURRENT);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }
}

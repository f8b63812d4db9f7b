namespace Orbwick.Meta.Scenes;

/// <summary>
/// The template of the object that lives from the first scene to the end of the game: the screen fader
/// (topmost), the toast that shows short messages over every scene, and the services that outlive scenes:
/// the remote configuration and the advertisements (configuration first, so the ads read its units).
/// </summary>
public static class PersistentObject
{
    /// <summary>Sort order of the fader's canvas: above everything.</summary>
    public const int FaderOrder = 1000;

    /// <summary>Sort order of the toast's canvas: above dialogs, below the fader.</summary>
    public const int ToastOrder = 900;

    /// <summary>The template the scene controllers copy when no persistent object exists yet.</summary>
    public static readonly Template Template = new("DonotDestroyOnLoad", Build);

    private static void Build(SceneObject root)
    {
        var world = root.World;
        root.AddComponent<DonotDestroyOnLoad>();
        var fader = world.Create("ScreenFader", root.Transform);
        fader.AddComponent<UiCanvas>(c => c.SortOrder = FaderOrder);
        fader.AddComponent<ScreenFader>();
        var toasts = world.Create("Toasts", root.Transform);
        toasts.AddComponent<UiCanvas>(c => c.SortOrder = ToastOrder);
        UiKit.Toast(toasts, UiTheme.SceneToast);
        var services = world.Create("Services", root.Transform);
        services.AddComponent<ConfigController>();
        services.AddComponent<AdsController>();
    }
}

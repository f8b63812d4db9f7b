namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The settings dialog, opened by the home screen's gear and from the pause dialog: the sound and music
/// switches and volumes, full screen, colour symbols, reduced motion, pausing when the window loses the
/// focus, the text size, the language (outside a level) and the controls. Every change is stored and
/// applied at once.
/// </summary>
public static class SettingsTemplate
{
    /// <summary>The dialog's template.</summary>
    public static readonly Template Settings = new("SettingsDialog", Build);

    private const float Half = 135f, ToggleWidth = 262f, ToggleHeight = 84f;

    private static void Build(SceneObject root)
    {
        var d = DialogKit.Root<OkDialog>(root, DialogMotion.Scale);
        var panel = DialogKit.Panel(d, new Vector2(640, 1120), Loc.Get("settings.title"));
        var world = d.World;
        var settings = PlayerSettings.Of(world);
        bool inLevel = MainController.instance != null;

        // The sound switches write at once (the screen below shows them), so they are buttons bound to the setting.
        var sound = UiKit.SwitchButton(panel, "Sound", new Vector2(0.5f, 0f), new Vector2(-Half, 170), new Vector2(ToggleWidth, ToggleHeight), UiTheme.SwitchOn, Loc.Get("common.sound"));
        var music = UiKit.SwitchButton(panel, "Music", new Vector2(0.5f, 0f), new Vector2(Half, 170), new Vector2(ToggleWidth, ToggleHeight), UiTheme.SwitchOn, Loc.Get("common.music"));
        sound.GameObject.AddComponent<ButtonSoundToggle>(t => t.on = t.off = "button");
        music.GameObject.AddComponent<ButtonMusicToggle>(t => t.on = t.off = "button");
        DialogKit.VolumeSlider(panel, Loc.Get("common.effects"), 265, 540, AudioBus.Effects, UiTheme.Gold);
        DialogKit.VolumeSlider(panel, Loc.Get("common.music"), 340, 540, AudioBus.Music, UiTheme.Gold);

        Switch(panel, "FullScreen", "settings.fullscreen", -Half, 430, settings.FullScreen, on => settings.FullScreen = on);
        Switch(panel, "Symbols", "settings.symbols", Half, 430, settings.ColourSymbols, on => settings.ColourSymbols = on);
        Switch(panel, "Motion", "settings.motion", -Half, 520, settings.ReducedMotion, on => settings.ReducedMotion = on);
        Switch(panel, "Focus", "settings.focus", Half, 520, settings.PauseOnFocusLoss, on => settings.PauseOnFocusLoss = on);

        UiButton? textSize = null;
        textSize = UiKit.Button(panel, "TextSize", new Vector2(0.5f, 0f), new Vector2(inLevel ? 0 : -Half, 610), new Vector2(inLevel ? 2 * ToggleWidth : ToggleWidth, ToggleHeight),
            TextSizeLabel(settings.TextSize), UiTheme.ButtonBlue, () =>
            {
                settings.TextSize = (settings.TextSize + 1) % PlayerSettings.TextScales.Length;
                if (UiKit.LabelOf(textSize!) is { } label) label.Text = TextSizeLabel(settings.TextSize);
                ButtonSound.Play();
            });
        // A new language rebuilds the screen in it; inside a level that would end the level, so it is chosen outside.
        if (!inLevel)
            UiKit.Button(panel, "Language", new Vector2(0.5f, 0f), new Vector2(Half, 610), new Vector2(ToggleWidth, ToggleHeight),
                Loc.Format("settings.language", Loc.Get("language." + Loc.Language)), UiTheme.ButtonBlue, () => NextLanguage(world));

        UiKit.Text(panel, "ControlsTitle", new Vector2(0.5f, 0f), new Vector2(0, 695), new Vector2(540, 44), Loc.Get("settings.controls"),
            UiTheme.TextSize.Label, UiTheme.Text, UiTheme.TitleFont);
        var controls = UiKit.Text(panel, "Controls", new Vector2(0.5f, 0f), new Vector2(0, 840), new Vector2(560, 230), "",
            UiTheme.TextSize.SmallToast, UiTheme.Text);
        controls.Text = UiKit.WrapLines(world.Ui.TextMeasurer, Loc.Get("settings.controls.text"), controls.FontSize, 560);

        d.mainButton = UiKit.Button(panel, "Done", new Vector2(0.5f, 0f), new Vector2(0, 1025), new Vector2(300, 100), Loc.Get("common.done"), UiTheme.ButtonGreen, d.OnOkClick);
        d.backButton = d.mainButton;
        // However it closes (Done, Escape), the switches and volumes are written to disk.
        d.onOkClick = CPrefs.Save;
    }

    private static void Switch(SceneObject panel, string name, string key, float x, float y, bool value, Action<bool> changed)
    {
        var toggle = UiKit.Toggle(panel, name, new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(ToggleWidth, ToggleHeight), UiTheme.SwitchOn, Loc.Get(key));
        toggle.SetIsOnWithoutNotify(value);
        toggle.onValueChanged += on =>
        {
            changed(on);
            ButtonSound.Play();
        };
    }

    private static string TextSizeLabel(int step) => Loc.Format("settings.textsize", Loc.Get(PlayerSettings.TextScaleNames[step]));

    // The next language of the table; the scene is built again in it with this dialog open.
    private static void NextLanguage(World world)
    {
        var choice = LanguageChoice.Of(world);
        choice.Choose(TextTable.Languages[(choice.Index + 1) % TextTable.Languages.Length]);
        ButtonSound.Play();
        SettingsReopen.Of(world).Pending = true;
        SceneLoads.Load(world.Scenes.ActiveIndex, useScreenFader: false);
    }
}

/// <summary>Asks the next scene built to open the settings again (after a change of language rebuilt it).</summary>
public sealed class SettingsReopen
{
    /// <summary>True until the rebuilt scene has opened the settings.</summary>
    public bool Pending;

    /// <summary>The request of <paramref name="world"/>.</summary>
    public static SettingsReopen Of(World world) => world.Services.GetOrAdd<SettingsReopen>();

    /// <summary>Opens the settings in the scene of <paramref name="world"/> when asked to, once.</summary>
    public static void OpenIfAsked(World world)
    {
        var request = Of(world);
        if (!request.Pending) return;
        request.Pending = false;
        DialogController.instance?.ShowDialog(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
    }
}

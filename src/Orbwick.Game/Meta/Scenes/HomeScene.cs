namespace Orbwick.Meta.Scenes;

/// <summary>
/// Builds the home scene: the title over an emblem of orbiting balls, the play button, the sound and
/// music switches, the settings (switches and volumes), the links to more games and to the privacy policy, and the controllers (the back key
/// asks whether to quit).
/// </summary>
public static class HomeScene
{
    private static readonly string[] BallSprites = { "ui-ball-0", "ui-ball-1", "ui-ball-2", "ui-ball-3", "ui-ball-4", "ui-ball-5" };

    /// <summary>Builds the home screen into <paramref name="world"/>.</summary>
    public static void Build(World world)
    {
        var ui = UiKit.FittedCanvas(world, "HomeCanvas");
        UiKit.Image(ui.Screen, "Backdrop", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, "home-bg", Rgba.White)
            .GetComponent<UiRect>()!.Stretch();

        var safe = ui.Safe;
        UiKit.IconButton(safe, "Settings", new Vector2(1f, 0f), new Vector2(-78, 78), 96, "icon-settings", UiTheme.IconBlue)
            .GameObject.AddComponent<ButtonSettings>();
        UiKit.Text(safe, "Title", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(DesignSize.Width, 220), "Orbwick",
            UiTheme.TextSize.HomeTitle, UiTheme.HomeTitle, UiTheme.TitleFont, UiTheme.HomeTitleShadow);
        UiKit.Text(safe, "Tagline", new Vector2(0.5f, 0f), new Vector2(0, 372), new Vector2(700, 50), "Match three · clear the path",
            UiTheme.TextSize.Label, UiTheme.TaglineText);

        // The emblem: the launcher with the six colours circling it.
        var emblem = UiKit.Rect(safe, "Emblem", new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(420, 320));
        UiKit.Image(emblem, "Glow", new Vector2(0.5f), new Vector2(0, 10), new Vector2(460, 380), "glow", UiTheme.EmblemGlow);
        // The balls circle behind the launcher, larger on the near side of the circle.
        var balls = UiKit.Rect(emblem, "Balls", new Vector2(0.5f), new Vector2(0, 10), new Vector2(0));
        balls.AddComponent<Orbit>(o =>
        {
            o.radius = 205f;
            o.squash = 0.5f;
        });
        for (int i = 0; i < BallSprites.Length; i++)
            UiKit.Image(balls, "Ball", new Vector2(0.5f), Vector2.Zero, new Vector2(88), BallSprites[i], Rgba.White);
        UiKit.Image(emblem, "Launcher", new Vector2(0.5f), Vector2.Zero, new Vector2(270), "launcher", Rgba.White);

        var play = UiKit.PictureButton(safe, "Play", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(380, 150), "button",
            UiTheme.PlayButton, "Play", UiTheme.TextSize.PlayButton);
        play.GameObject.AddComponent<ButtonPlay>();
        play.GameObject.AddComponent<Pulse>();
        UiKit.Button(safe, "Editor", new Vector2(0.5f, 0.72f), new Vector2(0, 122), new Vector2(220, 70), "Editor", UiTheme.ButtonBlue,
            () => SceneLoads.Load(GameSetup.EditorSceneIndex, useScreenFader: true));

        var row = UiKit.Rect(safe, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(620, 120));
        Toggle(row, "Sound", -240, "icon-sound", AudioPrefs.SoundKey);
        Toggle(row, "Music", -95, "icon-music", AudioPrefs.MusicKey);
        UiKit.IconButton(row, "MoreGames", new Vector2(0.5f), new Vector2(95, 0), 108, "icon-more", UiTheme.ButtonOrange)
            .GameObject.AddComponent<ButtonMoreGames>();
        UiKit.IconButton(row, "Privacy", new Vector2(0.5f), new Vector2(240, 0), 108, "icon-privacy", UiTheme.IconPurple)
            .GameObject.AddComponent<ButtonMoreGames2>();
        UiKit.Text(safe, "Version", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(300, 30), "version 1.0.0",
            UiTheme.TextSize.Hint, UiTheme.VersionText);

        DialogController.Create(world);
        var controller = world.Create("HomeController");
        controller.AddComponent<HomeController>(h =>
        {
            h.donotDestroyOnLoad = PersistentObject.Template;
            h.sceneName = "home";
        });
        controller.AddComponent<FirstSceneController>();
    }

    private static void Toggle(SceneObject row, string name, float x, string icon, string key)
    {
        var toggle = UiKit.IconToggle(row, name, new Vector2(0.5f), new Vector2(x, 0), 108, icon, UiTheme.IconBlue);
        toggle.GameObject.AddComponent<SettingToggle>(t =>
        {
            t.key = key;
            t.offMark = UiKit.OffMarkOf(toggle);
        });
    }
}

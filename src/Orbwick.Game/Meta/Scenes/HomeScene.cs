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
        var ui = SceneUi.FittedCanvas(world, "HomeCanvas");
        SceneUi.Image(ui.Screen, "Backdrop", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, "home-bg", Rgba.White)
            .GetComponent<UiRect>()!.Stretch();

        var safe = ui.Safe;
        SceneUi.IconButton(safe, "Settings", new Vector2(1f, 0f), new Vector2(-78, 78), 96, "icon-settings", Rgba.Hex(0x2F7BF5))
            .GameObject.AddComponent<ButtonSettings>();
        SceneUi.Text(safe, "Title", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(720, 220), "Orbwick", 168,
            Rgba.Hex(0xFFE27A), SceneUi.TitleFont, Rgba.Hex(0x2B1450, 200));
        SceneUi.Text(safe, "Tagline", new Vector2(0.5f, 0f), new Vector2(0, 372), new Vector2(700, 50), "Match three · clear the path", 34,
            Rgba.Hex(0xD9E4FF, 230));

        // The emblem: the launcher with the six colours circling it.
        var emblem = SceneUi.Rect(safe, "Emblem", new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(420, 320));
        SceneUi.Image(emblem, "Glow", new Vector2(0.5f), new Vector2(0, 10), new Vector2(460, 380), "glow", Rgba.Hex(0x9FD4FF, 90));
        // The balls circle behind the launcher, larger on the near side of the circle.
        var balls = SceneUi.Rect(emblem, "Balls", new Vector2(0.5f), new Vector2(0, 10), new Vector2(0));
        balls.AddComponent<Orbit>(o =>
        {
            o.radius = 205f;
            o.squash = 0.5f;
        });
        for (int i = 0; i < BallSprites.Length; i++)
            SceneUi.Image(balls, "Ball", new Vector2(0.5f), Vector2.Zero, new Vector2(88), BallSprites[i], Rgba.White);
        SceneUi.Image(emblem, "Launcher", new Vector2(0.5f), Vector2.Zero, new Vector2(270), "launcher", Rgba.White);

        var play = SceneUi.Button(safe, "Play", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(380, 150), "button",
            Rgba.Hex(0x3CBF4C), "Play", 84);
        play.GameObject.AddComponent<ButtonPlay>();
        play.GameObject.AddComponent<Pulse>();

        var row = SceneUi.Rect(safe, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(620, 120));
        Toggle(row, "Sound", -240, "icon-sound", AudioPrefs.SoundKey);
        Toggle(row, "Music", -95, "icon-music", AudioPrefs.MusicKey);
        SceneUi.IconButton(row, "MoreGames", new Vector2(0.5f), new Vector2(95, 0), 108, "icon-more", Rgba.Hex(0xFF9A2E))
            .GameObject.AddComponent<ButtonMoreGames>();
        SceneUi.IconButton(row, "Privacy", new Vector2(0.5f), new Vector2(240, 0), 108, "icon-privacy", Rgba.Hex(0x9D6CE3))
            .GameObject.AddComponent<ButtonMoreGames2>();
        SceneUi.Text(safe, "Version", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(300, 30), "version 1.0.0", 22,
            Rgba.Hex(0xB8C4E8, 170));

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
        var o = SceneUi.Rect(row, name, new Vector2(0.5f), new Vector2(x, 0), new Vector2(108));
        o.AddComponent<UiImage>(i =>
        {
            i.Sprite = "round-button";
            i.Color = Rgba.Hex(0x2F7BF5);
        });
        o.AddComponent<UiToggle>();
        SceneUi.Image(o, "Icon", new Vector2(0.5f), new Vector2(0, -3), new Vector2(60), icon, Rgba.White);
        var off = SceneUi.Image(o, "Off", new Vector2(0.5f), new Vector2(0, -3), new Vector2(72), "icon-off", Rgba.White).GameObject;
        o.AddComponent<SettingToggle>(t =>
        {
            t.key = key;
            t.offMark = off;
        });
    }
}

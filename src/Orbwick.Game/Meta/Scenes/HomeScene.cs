namespace Orbwick.Meta.Scenes;

/// <summary>
/// Builds the home scene: the title over an emblem of orbiting balls, the play button, the sound and
/// music switches, the settings (switches and volumes), the links to more games and to the privacy policy, and the controllers (the back key
/// asks whether to quit). On tall windows the header, emblem, play button, buttons, footer and backdrop are fitted again.
/// </summary>
public static class HomeScene
{
    private static readonly string[] BallSprites = { "ui-ball-0", "ui-ball-1", "ui-ball-2", "ui-ball-3", "ui-ball-4", "ui-ball-5" };

    // The mascot's side on screen, and its picture's side in pixels: the flame's place is given in those pixels.
    private const float MascotSize = 300f, MascotPixels = 256f;

    private static void AddFlame(SceneObject mascot)
    {
        // The flame picture with its glow (144 x 172 pixels) stands with its foot, 130 pixels down it, on the
        // wick's top, 56 pixels above the mascot's centre; it flickers about that foot.
        const float k = MascotSize / MascotPixels;
        var flame = UiKit.Image(mascot, "Flame", new Vector2(0.5f), new Vector2(0, -56 * k), new Vector2(144 * k, 172 * k), "mascot-flame", Rgba.White);
        flame.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 130f / 172f);
        flame.GameObject.AddComponent<FlameFlicker>();
    }

    /// <summary>Builds the home screen into <paramref name="world"/>.</summary>
    public static void Build(World world)
    {
        var ui = UiKit.FittedCanvas(world, "HomeCanvas");
        // Its soft round lights stay round: the picture covers the screen at its own shape.
        var backdrop = UiKit.Image(ui.Screen, "Backdrop", new Vector2(0.5f), Vector2.Zero, DesignSize.Size, "home-bg", Rgba.White);
        backdrop.GameObject.AddComponent<CoverImage>();
        backdrop.GameObject.AddComponent<homebg>();

        var safe = ui.Safe;
        UiKit.IconButton(safe, "Settings", new Vector2(1f, 0f), new Vector2(-78, 78), 96, "icon-settings", UiTheme.IconBlue)
            .GameObject.AddComponent<ButtonOpenDialog>(b =>
            {
                b.dialogType = DialogType.Settings;
                b.dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;
            });
        // The header's point is the title's centre; tall windows move it (and the tagline under it) up.
        var header = UiKit.Rect(safe, "Header", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(DesignSize.Width, 220));
        header.AddComponent<Headerinmain>();
        UiKit.Text(header, "Title", new Vector2(0.5f), Vector2.Zero, new Vector2(DesignSize.Width, 220), Loc.Get("home.title"),
            UiTheme.TextSize.HomeTitle, UiTheme.HomeTitle, UiTheme.TitleFont, UiTheme.HomeTitleShadow);
        UiKit.Text(header, "Tagline", new Vector2(0.5f), new Vector2(0, 122), new Vector2(700, 50), Loc.Get("home.tagline"),
            UiTheme.TextSize.Label, UiTheme.TaglineText);

        // The emblem: the mascot with the six colours circling it.
        var emblem = UiKit.Rect(safe, "Emblem", new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(420, 320));
        emblem.AddComponent<logox>();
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
        var mascot = UiKit.Image(emblem, "Launcher", new Vector2(0.5f), new Vector2(0, -10), new Vector2(MascotSize), "mascot", Rgba.White);
        AddFlame(mascot.GameObject);

        // The play button hangs from a point above and left of it, the point its fitting places.
        var playPoint = UiKit.Rect(safe, "PlayPoint", new Vector2(0.5f, 0.72f), new Vector2(-77, -358), Vector2.Zero);
        playPoint.AddComponent<nuthome1>();
        var play = UiKit.PictureButton(playPoint, "Play", new Vector2(0.5f), new Vector2(77, 358), new Vector2(380, 150), "button",
            UiTheme.PlayButton, Loc.Get("home.play"), UiTheme.TextSize.PlayButton);
        play.GameObject.AddComponent<ButtonPlay>();
        play.GameObject.AddComponent<Pulse>();
        UiKit.Button(safe, "Editor", new Vector2(0.5f, 0.72f), new Vector2(0, 122), new Vector2(220, 70), Loc.Get("home.editor"), UiTheme.ButtonBlue,
            () => SceneLoads.Load(GameSetup.EditorSceneIndex, useScreenFader: true));

        // The row of buttons hangs from a point left of and below its centre, the point its fitting places.
        var rowPoint = UiKit.Rect(safe, "ButtonsPoint", new Vector2(0.5f, 1f), new Vector2(-91, -90), Vector2.Zero);
        rowPoint.AddComponent<nuthome>();
        var row = UiKit.Rect(rowPoint, "Buttons", new Vector2(0.5f), new Vector2(91, -40), new Vector2(620, 120));
        // The more-games button is there only when its page is configured; the others close up without it.
        bool moreGames = GameLinks.MoreGamesUrl.Length > 0;
        float gap = moreGames ? 145 : 160, left = moreGames ? -240 : -gap;
        UiKit.IconSwitch<ButtonSoundToggle>(row, "Sound", new Vector2(0.5f), new Vector2(left, 0), 108, "icon-sound", UiTheme.IconBlue);
        UiKit.IconSwitch<ButtonMusicToggle>(row, "Music", new Vector2(0.5f), new Vector2(left + gap, 0), 108, "icon-music", UiTheme.IconBlue);
        if (moreGames)
            UiKit.IconButton(row, "MoreGames", new Vector2(0.5f), new Vector2(left + 2 * gap + 45, 0), 108, "icon-more", UiTheme.ButtonOrange)
                .GameObject.AddComponent<ButtonMoreGames>();
        UiKit.IconButton(row, "Privacy", new Vector2(0.5f), new Vector2(moreGames ? 240 : left + 2 * gap, 0), 108, "icon-privacy", UiTheme.IconPurple)
            .GameObject.AddComponent<ButtonMoreGames2>();
        UiKit.Text(safe, "Version", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(300, 30), Loc.Format("home.version", "1.0.0"),
            UiTheme.TextSize.Hint, UiTheme.VersionText).GameObject.AddComponent<footerinmain>();

        DialogController.Create(world);
        var controller = world.Create("HomeController");
        controller.AddComponent<HomeController>(h =>
        {
            h.donotDestroyOnLoad = PersistentObject.Template;
            h.sceneName = "home";
        });
        controller.AddComponent<FirstSceneController>();
    }
}

namespace Orbwick.Meta.Ui;

/// <summary>
/// The interface's look in one place: its colours, its two fonts and its text sizes. Builders and
/// scenes name a role from here instead of writing a colour or a size of their own.
/// </summary>
public static class UiTheme
{
    // Fonts.

    /// <summary>The rounded display font of titles, scores and big labels.</summary>
    public const string TitleFont = "title";

    /// <summary>The plain font of messages and small labels (the atlas's default).</summary>
    public const string BodyFont = "";

    // Buttons.

    /// <summary>The main action's button.</summary>
    public static readonly Rgba ButtonGreen = Rgba.Hex(0x3FBF5A);

    /// <summary>A second action's button, and the round buttons that lead away (home, more games).</summary>
    public static readonly Rgba ButtonOrange = Rgba.Hex(0xFF9A2E);

    /// <summary>A third action's button (the map).</summary>
    public static readonly Rgba ButtonBlue = Rgba.Hex(0x3D8BFD);

    /// <summary>A dialog's close button.</summary>
    public static readonly Rgba ButtonRed = Rgba.Hex(0xE5534B);

    /// <summary>The home screen's big play button.</summary>
    public static readonly Rgba PlayButton = Rgba.Hex(0x3CBF4C);

    /// <summary>The round settings button and the sound and music switches on the home screen.</summary>
    public static readonly Rgba IconBlue = Rgba.Hex(0x2F7BF5);

    /// <summary>The round privacy button on the home screen.</summary>
    public static readonly Rgba IconPurple = Rgba.Hex(0x9D6CE3);

    /// <summary>A dialog's sound and music switches while on.</summary>
    public static readonly Rgba SwitchOn = Rgba.Hex(0x8E5CF0);

    /// <summary>A switch while off.</summary>
    public static readonly Rgba SwitchOff = Rgba.Hex(0x7A809E);

    /// <summary>The soft shadow under a big button's label.</summary>
    public static readonly Rgba LabelShadow = new(0, 0, 0, 70);

    // Panels and boxes.

    /// <summary>A dialog's panel.</summary>
    public static readonly Rgba Panel = Rgba.Hex(0x2B3577, 250);

    /// <summary>The panel that says a level cannot be played.</summary>
    public static readonly Rgba NoticePanel = Rgba.Hex(0x27306A, 245);

    /// <summary>Boxes and slider tracks inside a panel.</summary>
    public static readonly Rgba Inset = Rgba.Hex(0x1A2156, 235);

    /// <summary>A dialog's title ribbon.</summary>
    public static readonly Rgba Ribbon = Rgba.Hex(0xF0694A);

    /// <summary>The thin line between a dialog's parts.</summary>
    public static readonly Rgba Divider = Rgba.Hex(0x5561A8);

    /// <summary>A slider's knob.</summary>
    public static readonly Rgba SliderKnob = Rgba.Hex(0xF4F6FF);

    /// <summary>Dark cards over the play field and the scenes: the toast and the tips.</summary>
    public static readonly Rgba Card = Rgba.Hex(0x1D2350, 235);

    /// <summary>The play field's toast, which mostly says something went wrong.</summary>
    public static readonly Rgba AlertCard = Rgba.Hex(0x7A1F3D, 235);

    /// <summary>The score panel at the top of the play field, see-through enough that balls entering under it stay visible.</summary>
    public static readonly Rgba HudPanel = Rgba.Hex(0x1D2350, 130);

    /// <summary>The progress bar's track.</summary>
    public static readonly Rgba ProgressTrack = Rgba.Hex(0x101436, 170);

    /// <summary>The progress bar's fill.</summary>
    public static readonly Rgba ProgressFill = Rgba.Hex(0x5BE06B);

    /// <summary>The face of a booster button on the play field.</summary>
    public static readonly Rgba BoosterFace = Rgba.Hex(0x2A3270, 220);

    /// <summary>The badge on a booster button that shows how many are left.</summary>
    public static readonly Rgba BoosterCountBadge = Rgba.Hex(0xE5534B);

    /// <summary>The badge on a booster button that has none left and offers more.</summary>
    public static readonly Rgba BoosterPlusBadge = Rgba.Hex(0x3FBF5A);

    /// <summary>The map's star count pill.</summary>
    public static readonly Rgba StarsPill = Rgba.Hex(0x2A1F4F, 210);

    // Texts.

    /// <summary>Message text in a dialog.</summary>
    public static readonly Rgba Text = Rgba.Hex(0xE4E9FF);

    /// <summary>Light text on the play field and in the level notice.</summary>
    public static readonly Rgba SoftText = Rgba.Hex(0xDDE6FF);

    /// <summary>A hint line at the bottom of a scene.</summary>
    public static readonly Rgba HintText = Rgba.Hex(0xB8C4E8, 200);

    /// <summary>The version line on the home screen.</summary>
    public static readonly Rgba VersionText = Rgba.Hex(0xB8C4E8, 170);

    /// <summary>The home screen's tagline.</summary>
    public static readonly Rgba TaglineText = Rgba.Hex(0xD9E4FF, 230);

    /// <summary>The gold of scores, highlights and the volume fills.</summary>
    public static readonly Rgba Gold = Rgba.Hex(0xFFD966);

    /// <summary>The warm warning text: a lost level, a level that cannot be played.</summary>
    public static readonly Rgba WarningText = Rgba.Hex(0xFFB37A);

    /// <summary>The level number on the play field and the demonstration's title.</summary>
    public static readonly Rgba LevelText = Rgba.Hex(0xFFE8A3);

    /// <summary>The home screen's title; also the ring around the map's current level.</summary>
    public static readonly Rgba HomeTitle = Rgba.Hex(0xFFE27A);

    /// <summary>The shadow under the home screen's title.</summary>
    public static readonly Rgba HomeTitleShadow = Rgba.Hex(0x2B1450, 200);

    /// <summary>The glow behind the home screen's emblem.</summary>
    public static readonly Rgba EmblemGlow = Rgba.Hex(0x9FD4FF, 90);

    /// <summary>The map's title.</summary>
    public static readonly Rgba MapTitle = Rgba.Hex(0xFFF3C4);

    /// <summary>The shadow under the map's title.</summary>
    public static readonly Rgba MapTitleShadow = Rgba.Hex(0x3A1F5C, 160);

    /// <summary>A locked level's number on the map: dark on the light locked button, so it reads.</summary>
    public static readonly Rgba LockedNumber = Rgba.Hex(0x4A5068);

    /// <summary>A tab's label while not selected.</summary>
    public static readonly Rgba InactiveTab = Rgba.Hex(0x8A8FA3);

    /// <summary>The compliment's face.</summary>
    public static readonly Rgba ComplimentFace = Rgba.Hex(0xFFD54A);

    /// <summary>The compliment's outline.</summary>
    public static readonly Rgba ComplimentOutline = Rgba.Hex(0x7A2E0E);

    /// <summary>The drop shadow under the compliment.</summary>
    public static readonly Rgba ComplimentShadow = Rgba.Hex(0x2A1440, 170);

    /// <summary>A bonus amount's face.</summary>
    public static readonly Rgba BonusFace = Rgba.Hex(0xFFF3B0);

    /// <summary>The shadow under a bonus amount.</summary>
    public static readonly Rgba BonusShadow = Rgba.Hex(0x2A1440, 200);

    /// <summary>Text sizes, in canvas units, by what the text is.</summary>
    public static class TextSize
    {
        /// <summary>The home screen's title.</summary>
        public const float HomeTitle = 168;

        /// <summary>The compliment in the middle of the play field.</summary>
        public const float Compliment = 104;

        /// <summary>The home screen's play button.</summary>
        public const float PlayButton = 84;

        /// <summary>The demonstration's title.</summary>
        public const float DemoTitle = 76;

        /// <summary>The final score in the end-of-level dialog.</summary>
        public const float FinalScore = 70;

        /// <summary>The close button's cross.</summary>
        public const float CloseCross = 64;

        /// <summary>The map's title.</summary>
        public const float MapTitle = 64;

        /// <summary>A dialog's title on its ribbon.</summary>
        public const float DialogTitle = 60;

        /// <summary>The level notice's title.</summary>
        public const float NoticeTitle = 58;

        /// <summary>A level's number on the map.</summary>
        public const float MapNumber = 54;

        /// <summary>The score on the play field.</summary>
        public const float Score = 48;

        /// <summary>A bonus amount flying off the chain.</summary>
        public const float Bonus = 44;

        /// <summary>The largest label of a labelled button; smaller buttons scale it down.</summary>
        public const float ButtonLabel = 44;

        /// <summary>The label of a picture button when none is given.</summary>
        public const float PictureButtonLabel = 40;

        /// <summary>The encouragement after a lost level.</summary>
        public const float Encouragement = 40;

        /// <summary>A dialog's message.</summary>
        public const float Message = 36;

        /// <summary>The largest label of a switch; smaller switches scale it down.</summary>
        public const float SwitchLabel = 36;

        /// <summary>A counter in a pill or next to a button.</summary>
        public const float Counter = 36;

        /// <summary>The demonstration's button label.</summary>
        public const float SmallButtonLabel = 36;

        /// <summary>Small labels: the level number, a slider's name, the home tagline.</summary>
        public const float Label = 34;

        /// <summary>The caption over a box's content.</summary>
        public const float Caption = 30;

        /// <summary>A tip card and the counter on the demonstration.</summary>
        public const float Card = 30;

        /// <summary>The toast over the scenes.</summary>
        public const float Toast = 30;

        /// <summary>The toast over the play field, and the level notice's message.</summary>
        public const float SmallToast = 28;

        /// <summary>Hint and version lines.</summary>
        public const float Hint = 22;
    }

    /// <summary>The toast over the home screen and the map (on the persistent object).</summary>
    public static readonly ToastStyle SceneToast = new(new Vector2(0.5f, 0.5f), new Vector2(0, 180), 76, Card, 640, TextSize.Toast);

    /// <summary>The toast over the play field, near the top, above the dialogs.</summary>
    public static readonly ToastStyle PlayToast = new(new Vector2(0.5f, 0f), new Vector2(0, 150), 64, AlertCard, 680, TextSize.SmallToast);

    /// <summary>The demonstration's toast, just under the middle.</summary>
    public static readonly ToastStyle DemoToast = new(new Vector2(0.5f, 0.5f), new Vector2(0, 90), 76, Card, 600, TextSize.Toast);
}

/*
 * Builds the scene objects of the dialogs from code: each Template pairs a name with a builder
 * that receives the dialog's root object. A builder first calls DialogKit.Root for the component,
 * then adds a panel, texts and buttons, and finally stores the parts the dialog needs in the
 * component's fields. The quit, rate and generic questions share BuildYesNo, while the other
 * builders lay out their own panels. Fill places the templates into an array indexed by
 * DialogType, and texts are looked up when a builder runs, not when the template is created.
 */
namespace Orbwick.Meta.Dialogs;

/// <summary>The templates of the game's dialogs, built in code; the continue offer is added by the game scene.</summary>
public static class DialogTemplates
{
    /// <summary>The quit question.</summary>
    public static readonly Template QuitGame = new("QuitGameDialog", BuildQuit);

    /// <summary>The pause dialog.</summary>
    public static readonly Template Pause = new("PauseDialog", BuildPause);

    /// <summary>The generic question.</summary>
    public static readonly Template YesNo = new("YesNoDialog", root => BuildYesNo<YesNoDialog>(root, Loc.Get("dialog.sure"), "", Loc.Get("common.yes"), Loc.Get("common.no")));

    /// <summary>The generic message.</summary>
    public static readonly Template Ok = new("OkDialog", BuildOk);

    /// <summary>The end of a level.</summary>
    public static readonly Template Complete = new("CompleteDialog", BuildComplete);

    /// <summary>The rating request.</summary>
    public static readonly Template Rate = new("RateDialog", BuildRate);

    /// <summary>The continue offer of the game scene (its slot there is <see cref="DialogType.PromoteQuit"/>).</summary>
    public static readonly Template Continue = new("VideoBack", BuildContinue);

    /// <summary>The privacy notice.</summary>
    public static readonly Template Privacy = new("PrivacyDialog", BuildPrivacy);

    /// <summary>The privacy notice's text: what is kept, where, and the one request that may leave the machine.</summary>
    public static string PrivacyText => Loc.Get("dialog.privacy.text");

    /// <summary>Puts every dialog the game builds here into its slot of <paramref name="slots"/>.</summary>
    public static void Fill(Template?[] slots)
    {
        Set(slots, DialogType.QuitGame, QuitGame);
        Set(slots, DialogType.Pause, Pause);
        // The settings and shop templates come from their own classes; only their slots are
        // assigned here.
        Set(slots, DialogType.Settings, SettingsTemplate.Settings);
        Set(slots, DialogType.YesNo, YesNo);
        Set(slots, DialogType.Ok, Ok);
        Set(slots, DialogType.Complete, Complete);
        Set(slots, DialogType.Rate, Rate);
        Set(slots, DialogType.Privacy, Privacy);
        Set(slots, DialogType.Shop, ShopTemplate.Shop);
    }

    /// <summary>
    /// The enum's number is the index. A type whose number lies beyond the end of the array is
    /// skipped without an error, so an array of length 3 takes only types numbered 0 to 2. A
    /// template already in the slot is replaced.
    /// </summary>
    private static void Set(Template?[] slots, DialogType type, Template t)
    {
        if ((int)type < slots.Length) slots[(int)type] = t;
    }

    /// <summary>
    /// The type parameter lets several questions share one layout while the buttons call the
    /// handlers of their own dialog class. Offsets are centres measured down from the panel's top:
    /// the message spans 120 to 310 and the row 355 to 465 in a panel 500 high, below a ribbon that
    /// reaches down to 60. The dialog is returned so that a caller can adjust the finished layout,
    /// as BuildRate does.
    /// </summary>
    private static T BuildYesNo<T>(SceneObject root, string title, string message, string yes, string no) where T : YesNoDialog, new()
    {
        var d = DialogKit.Root<T>(root, DialogMotion.Scale);
        var panel = DialogKit.Panel(d, new Vector2(600, 500), title);
        DialogKit.Message(d, panel, 215, 190, message);
        var row = DialogKit.Row(panel, 410, 110);
        // Both buttons are created at the row's centre, so Arrange has to come after the last of
        // them to set them apart.
        d.backButton = UiKit.Button(row.GameObject, "No", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 110), no, UiTheme.ButtonOrange, d.OnNoClick);
        d.mainButton = UiKit.Button(row.GameObject, "Yes", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 110), yes, UiTheme.ButtonGreen, d.OnYesClick);
        row.Arrange();
        return d;
    }

    /// <summary>
    /// Offers three ways on, by rubies, by video or by replay, besides giving up. The message and
    /// the pay button both take the price from VideoBack.Price, so the two texts can't disagree.
    /// </summary>
    private static void BuildContinue(SceneObject root)
    {
        var d = DialogKit.Root<VideoBack>(root, DialogMotion.Scale);
        var panel = DialogKit.Panel(d, new Vector2(600, 830), Loc.Get("dialog.continue.title"));
        // The back button is the close cross, which runs CloseDialog; giving up has its own
        // handler, DongOver.
        d.backButton = DialogKit.CloseButton(panel, d.CloseDialog);
        DialogKit.Message(d, panel, 200, 130, Loc.Format("dialog.continue.message", VideoBack.Price));
        UiKit.RubyCounter(panel, "Balance", new Vector2(0.5f, 0f), new Vector2(0, 310), new Vector2(200, 64));
        var pay = UiKit.Button(panel, "Rubies", new Vector2(0.5f, 0f), new Vector2(0, 430), new Vector2(400, 120), Loc.Format("dialog.continue.pay", VideoBack.Price), UiTheme.ButtonGreen, d.RubiesClick);
        UiKit.Image(pay.GameObject, "Ruby", new Vector2(1f, 0.5f), new Vector2(-60, -2), new Vector2(50), "coin", Rgba.White);
        var watch = UiKit.Button(panel, "WatchVideo", new Vector2(0.5f, 0f), new Vector2(0, 565), new Vector2(400, 100), HouseAdTexts.WatchVideo, UiTheme.ButtonBlue, d.WatchVideo);
        // The button already calls WatchVideo through its own click handler, so pressesItself is
        // turned off here. The ready caption repeats the one the button was created with, and the
        // two should change together.
        watch.GameObject.AddComponent<RewardedButton>(b =>
        {
            b.button = watch;
            b.label = UiKit.LabelOf(watch);
            b.readyCaption = HouseAdTexts.WatchVideo;
            b.pressesItself = false;
        });
        var row = DialogKit.Row(panel, 720, 100);
        UiKit.Button(row.GameObject, "GiveUp", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 100), Loc.Get("dialog.continue.giveup"), UiTheme.ButtonOrange, d.DongOver);
        UiKit.Button(row.GameObject, "Replay", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 100), Loc.Get("common.replay"), UiTheme.ButtonBlue, d.ReplayClick);
        row.Arrange();
        d.mainButton = pay;
    }

    private static void BuildQuit(SceneObject root) =>
        BuildYesNo<QuitGameDialog>(root, Loc.Get("dialog.quit.title"), Loc.Get("dialog.quit.message"), Loc.Get("dialog.quit.yes"), Loc.Get("dialog.quit.no"));

    /// <summary>
    /// Starts from the shared question and adds to it, so it depends on BuildYesNo naming its panel
    /// "Panel" and setting the message; otherwise the lookups here would hit null. The star centres
    /// run from -168 to 168 in steps of 84, which leaves gaps of 8 between images 76 wide.
    /// </summary>
    private static void BuildRate(SceneObject root)
    {
        var d = BuildYesNo<RateDialog>(root, Loc.Get("dialog.rate.title"), "", Loc.Get("dialog.rate.yes"), Loc.Get("dialog.rate.no"));
        var panel = d.GameObject.FindChild("Panel")!;
        // Five stars above a short request.
        for (int i = 0; i < 5; i++)
            UiKit.Image(panel, "Star" + i, new Vector2(0.5f, 0f), new Vector2((i - 2) * 84, 165), new Vector2(76, 76), "star", Rgba.White);
        // Moves the message from 215 down to 270 to make room for the stars, which are centred at
        // 165.
        d.message!.GameObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 270);
        // Assigning Text directly bypasses the wrapping in DialogKit.Message, so the request is
        // wrapped here with the label's own font size.
        d.message.Text = DialogKit.Wrap(d.World, Loc.Get("dialog.rate.message"), d.message.FontSize);
    }

    /// <summary>
    /// Only the title and button get their texts here; the message is created empty and stays
    /// reachable through the dialog's message field.
    /// </summary>
    private static void BuildOk(SceneObject root)
    {
        var d = DialogKit.Root<OkDialog>(root, DialogMotion.Scale);
        var panel = DialogKit.Panel(d, new Vector2(600, 470), Loc.Get("dialog.notice"));
        DialogKit.Message(d, panel, 210, 180, "");
        d.mainButton = UiKit.Button(panel, "Ok", new Vector2(0.5f, 0f), new Vector2(0, 385), new Vector2(260, 110), Loc.Get("common.ok"), UiTheme.ButtonGreen, d.OnOkClick);
        // With a single button, the main and back roles both lead to OnOkClick.
        d.backButton = d.mainButton;
    }

    /// <summary>
    /// Makes its own text instead of calling DialogKit.Message, because the long notice needs a
    /// smaller font and lines of 560 rather than 520. It therefore has to set the dialog's message
    /// field itself.
    /// </summary>
    private static void BuildPrivacy(SceneObject root)
    {
        var d = DialogKit.Root<OkDialog>(root, DialogMotion.Scale);
        var panel = DialogKit.Panel(d, new Vector2(640, 1000), Loc.Get("dialog.privacy.title"));
        var m = UiKit.Text(panel, "Message", new Vector2(0.5f, 0f), new Vector2(0, 500), new Vector2(DialogKit.MessageWidth + 40, 700), "",
            UiTheme.TextSize.SmallToast, UiTheme.Text);
        // Each paragraph is wrapped separately, so the blank lines between them survive and no
        // line joins the end of one paragraph to the start of the next. The separator is exactly
        // two line feeds; a text without one is wrapped as a single paragraph.
        var paragraphs = PrivacyText.Split("\n\n");
        for (int i = 0; i < paragraphs.Length; i++)
            paragraphs[i] = UiKit.Wrap(d.World.Ui.TextMeasurer, paragraphs[i], m.FontSize, DialogKit.MessageWidth + 40);
        m.Text = string.Join("\n\n", paragraphs);
        d.message = m;
        d.mainButton = UiKit.Button(panel, "Ok", new Vector2(0.5f, 0f), new Vector2(0, 910), new Vector2(260, 110), Loc.Get("common.ok"), UiTheme.ButtonGreen, d.OnOkClick);
        d.backButton = d.mainButton;
    }

    /// <summary>
    /// Continue is wired to OnNoClick and Map to OnYesClick, so "yes" here means leaving the level.
    /// Replay gets no click handler of its own, since its ButtonReplay component deals with the
    /// press. Continue also serves as the back button, so backing out resumes play.
    /// </summary>
    private static void BuildPause(SceneObject root)
    {
        var d = DialogKit.Root<PauseDialog>(root, DialogMotion.Slide);
        var panel = DialogKit.Panel(d, new Vector2(600, 960), Loc.Get("dialog.pause.title"));
        var world = d.World;
        d.levelText = UiKit.Text(panel, "Level", new Vector2(0.5f, 0f), new Vector2(0, 105), new Vector2(400, 50), "", UiTheme.TextSize.Label, UiTheme.Text);
        var cont = UiKit.Button(panel, "Continue", new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(440, 126), Loc.Get("common.continue"), UiTheme.ButtonGreen, d.OnNoClick);
        // Replaying throws away the level played so far, so the pause asks first.
        UiKit.Button(panel, "Replay", new Vector2(0.5f, 0f), new Vector2(0, 350), new Vector2(440, 110), Loc.Get("common.replay"), UiTheme.ButtonOrange, null)
            .GameObject.AddComponent<ButtonReplay>(b => b.showConfirmDialog = true);
        UiKit.Button(panel, "Map", new Vector2(0.5f, 0f), new Vector2(0, 480), new Vector2(440, 110), Loc.Get("common.map"), UiTheme.ButtonBlue, d.OnYesClick);
        UiKit.Image(panel, "Divider", new Vector2(0.5f, 0f), new Vector2(0, 575), new Vector2(460, 4), "white", UiTheme.Divider);
        // The gear in the top left corner opens the settings over the pause, which comes back when they close.
        UiKit.IconButton(panel, "Settings", new Vector2(0f, 0f), new Vector2(64, 64), 92, "icon-settings", UiTheme.IconBlue)
            .onClick += () => DialogController.instance?.ShowDialog(DialogType.Settings, DialogShow.STACK);
        // The out parameters write straight into the dialog's fields. With y at 675, the sliders
        // are centred at 785 and 870, and the lower one ends at 905 in a panel 960 high.
        AudioControls(panel, 675, out d.sound, out d.music, out d.soundVolume, out d.musicVolume);
        d.mainButton = cont;
        d.backButton = cont;
    }

    // The sound and music switches side by side, centred at y, with the two volume sliders below them.
    private static void AudioControls(SceneObject panel, float y, out UiToggle sound, out UiToggle music,
        out UiSlider soundVolume, out UiSlider musicVolume)
    {
        // At 115 either side of the centre and 215 wide, the two switches leave a gap of 15
        // between them.
        sound = UiKit.Toggle(panel, "Sound", new Vector2(0.5f, 0f), new Vector2(-115, y), new Vector2(215, 100), UiTheme.SwitchOn, Loc.Get("common.sound"));
        music = UiKit.Toggle(panel, "Music", new Vector2(0.5f, 0f), new Vector2(115, y), new Vector2(215, 100), UiTheme.SwitchOn, Loc.Get("common.music"));
        AudioSliders(panel, y, out soundVolume, out musicVolume);
    }

    // The two volume sliders below switches centred at y.
    private static void AudioSliders(SceneObject panel, float y, out UiSlider soundVolume, out UiSlider musicVolume)
    {
        // The offsets clear the switches, whose lower edge is at y + 50: the slider rows are 70
        // high, so the first starts at y + 75 and the second at y + 160.
        soundVolume = DialogKit.VolumeSlider(panel, Loc.Get("common.effects"), y + 110, 460, AudioBus.Effects, UiTheme.Gold);
        musicVolume = DialogKit.VolumeSlider(panel, Loc.Get("common.music"), y + 195, 460, AudioBus.Music, UiTheme.Gold);
    }

    /// <summary>
    /// Builds the won and the lost content together, in the same rectangle, and hands both to the
    /// dialog as complete and fail. The title starts as the won one.
    /// </summary>
    private static void BuildComplete(SceneObject root)
    {
        var d = DialogKit.Root<CompleteDialog>(root, DialogMotion.Scale);
        var panel = DialogKit.Panel(d, new Vector2(620, 800), Loc.Get(CompleteDialog.WonTitle));
        var world = d.World;
        d.levelText = UiKit.Text(panel, "Level", new Vector2(0.5f, 0f), new Vector2(0, 105), new Vector2(400, 50), "", UiTheme.TextSize.Label, UiTheme.Text);
        d.watchButton = UiKit.Button(panel, "Watch", new Vector2(0.5f, 0f), new Vector2(228, 105), new Vector2(130, 60), Loc.Get("dialog.complete.watch"), UiTheme.ButtonBlue, d.WatchClick);

        // Won: three stars, the middle one raised and larger.
        var complete = UiKit.Rect(panel, "Complete", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(520, 200));
        var starsAnim = complete.AddComponent<Animator>();
        StarRow.Configure(starsAnim);
        var lit = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Y grows downwards, so -22 raises the middle star. It reaches 85 to each side, and
            // its neighbours begin at 165 - 68 = 97, which leaves a gap of 12.
            float size = i == 1 ? 170 : 136;
            var slot = UiKit.Image(complete, "Star" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 165, i == 1 ? -22 : 12), new Vector2(size, size), "star-empty", Rgba.White);
            // The lit star is a child of the empty one, with the same centre and size, so it
            // covers it exactly. The array keeps them from left to right for StarRow.
            lit[i] = UiKit.Image(slot.GameObject, "Lit", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), "star", Rgba.White).GameObject;
        }
        complete.AddComponent<StarRow>(s =>
        {
            s.anim = starsAnim;
            s.lit = lit;
        });

        // Lost: a short word of encouragement in place of the stars.
        var fail = UiKit.Rect(panel, "Fail", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(520, 200));
        UiKit.Text(fail, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 160), Loc.Get("dialog.complete.fail"),
            UiTheme.TextSize.Encouragement, UiTheme.WarningText);

        var box = UiKit.Image(panel, "ScoreBox", new Vector2(0.5f, 0f), new Vector2(0, 470), new Vector2(420, 150), "panel", UiTheme.Inset);
        UiKit.Text(box.GameObject, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(300, 40), Loc.Get("dialog.complete.score"), UiTheme.TextSize.Caption, UiTheme.Text);
        var scoreText = UiKit.Text(box.GameObject, "Score", new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(400, 80), "0",
            UiTheme.TextSize.FinalScore, UiTheme.Gold, UiTheme.TitleFont);
        // The animator is added and configured before ScorePulse receives it, the same order as
        // for the star row above.
        var scoreAnim = scoreText.GameObject.AddComponent<Animator>();
        ScorePulse.Configure(scoreAnim);
        scoreText.GameObject.AddComponent<ScorePulse>(p => p.anim = scoreAnim);

        // The buttons are 150, 180 and 200 wide; with two gaps of 20 they take up 570 of the
        // panel's 620, so a wider caption or another button needs this sum checked again.
        var row = DialogKit.Row(panel, 670, 112, 20);
        UiKit.Button(row.GameObject, "Map", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 112), Loc.Get("common.map"), UiTheme.ButtonBlue, d.MapClick);
        d.replayButton = UiKit.Button(row.GameObject, "Replay", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 112), Loc.Get("common.replay"), UiTheme.ButtonOrange, null);
        // Unlike in the pause dialog, no confirmation is requested here, as the level is already
        // over.
        d.replayButton.GameObject.AddComponent<ButtonReplay>();
        d.nextButton = UiKit.Button(row.GameObject, "Next", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 112), Loc.Get("common.next"), UiTheme.ButtonGreen, d.NextClick);
        row.Arrange();

        d.starsAnim = starsAnim;
        d.scoreAnim = scoreAnim;
        d.scoreText = scoreText;
        d.complete = complete;
        d.fail = fail;
        d.buttonRow = row;
        // Next is the main button; this builder assigns no back button.
        d.mainButton = d.nextButton;
    }
}

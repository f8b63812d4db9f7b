
/*
 * Runs the home and map scenes in a world that moves only when stepped, and checks navigation,
 * entry counts, buttons, links and the fit of the camera. A typical test calls Load, which swaps
 * the scene at once and runs one frame, then sends a tap or key, steps the world and reads the
 * controllers through their static instance. The camera, launcher and development tests load no
 * scene and add a single component to the world instead.
 */
namespace Orbwick.Tests.Meta;

public sealed class ScenesTests : SceneFixture
{
    [Fact]
    public void ScenesComeAndGoButThePersistentObjectStaysExactlyOnce()
    {
        Load(GameSetup.HomeScene);
        var first = DonotDestroyOnLoad.instance;
        Assert.NotNull(first);
        var fader = ScreenFader.instance;
        // Home and map are both entered again after the first visit, so their builders run
        // repeatedly while the persistent object and the fader must remain the very same
        // instances.
        foreach (int scene in new[] { GameSetup.MapScene, GameSetup.HomeScene, GameSetup.MapScene, GameSetup.GameScene, GameSetup.MapScene })
        {
            CUtils.LoadScene(scene, useScreenFader: true);
            StepThroughFade();
            Assert.Equal(scene, World.Scenes.ActiveIndex);
            // All also collects inactive components, so a duplicate that was merely hidden would
            // fail here.
            Assert.Single(All<DonotDestroyOnLoad>());
            Assert.Same(first, DonotDestroyOnLoad.instance);
            Assert.Same(fader, ScreenFader.instance);
            Assert.False(fader!.Image.Enabled); // faded back in
        }
    }

    [Fact]
    public void EachEntryOfASceneIsCountedAndFlushed()
    {
        // LoadNow is used without the fader, and each load counts as one entry: two each for home
        // and map. The scene's registered name, in lower case, is the key of the count.
        Load(GameSetup.HomeScene);
        Load(GameSetup.MapScene);
        Load(GameSetup.HomeScene);
        Load(GameSetup.MapScene);
        Assert.Equal(2, CUtils.GetNumofEnterScene("map"));
        Assert.Equal(2, CUtils.GetNumofEnterScene("home"));
        Assert.Equal(2, MapController.instance!.NumofEnterScene);
        // The first frame flushed: a fresh session on the folder reads the count.
        Assert.Equal(2, Reopen().Prefs.GetInt("numof_enter_scene_map", 0));
    }

    [Fact]
    public void TheBackKeyAtHomeAsksToQuitButNotOverAnOpenDialog()
    {
        Load(GameSetup.HomeScene);
        var dialogs = DialogController.instance!;
        dialogs.ShowDialog(DialogType.Ok, DialogShow.REPLACE_CURRENT);
        World.Step();
        // The key press takes effect in the next step. With the Ok dialog open it must not bring
        // up the quit question, and once the dialog has gone the same key must.
        World.Input.TapKey(Key.Escape);
        World.Step();
        Assert.False(dialogs.IsDialogShowing(DialogType.QuitGame));
        // Used here only as a wait long enough for the dialog to finish closing.
        StepThroughFade();
        Assert.False(dialogs.IsDialogShowing());

        World.Input.TapKey(Key.Escape);
        World.Step();
        Assert.True(dialogs.IsDialogShowing(DialogType.QuitGame));
    }

    [Fact]
    public void PlayOnTheHomeScreenFadesToTheMap()
    {
        Load(GameSetup.HomeScene);
        var play = World.FindComponent<ButtonPlay>()!;
        // The tap lands on the button's centre on screen, so the layout and hit testing are
        // exercised, not just the click handler.
        Engine.UiFixture.Tap(World, play.GetComponent<UiRect>()!.GetScreenRect().Center);
        StepThroughFade();
        Assert.Equal(GameSetup.MapScene, World.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheSoundAndMusicSwitchesShowAndStoreTheirSettingsWithAClickBeforeAndAfter()
    {
        // Stored before Load, so the icon shown for music must come from the saved setting; sound
        // has nothing stored and starts on.
        CPrefs.SetBool("music_enabled", false);
        Load(GameSetup.HomeScene);
        int clicks = 0;
        // Replaces the click player with a counter. Each tap adds two, one before and one after
        // the switch, so the total goes 0, 2, 4 even when the tap turns sound off.
        ButtonSound.player = () => clicks++;
        var sound = World.FindComponent<ButtonSoundToggle>()!;
        var music = World.FindComponent<ButtonMusicToggle>()!;
        Assert.True(sound.isOn);
        Assert.False(music.isOn);
        Assert.Equal("icon-music-off", music.image!.Sprite);
        Engine.UiFixture.Tap(World, sound.GetComponent<UiRect>()!.GetScreenRect().Center);
        Assert.Equal(2, clicks);
        Engine.UiFixture.Tap(World, music.GetComponent<UiRect>()!.GetScreenRect().Center);
        Assert.Equal(4, clicks);
        Assert.False(CPrefs.GetBool("sound_enabled", true));
        Assert.True(CPrefs.GetBool("music_enabled", false));
        Assert.Equal("icon-sound-off", sound.image!.Sprite);
        Assert.Equal("icon-music", music.image!.Sprite);
    }

    [Fact]
    public void TheMoreGamesButtonShowsOnlyWithAConfiguredPageAndOpensIt()
    {
        var opened = new List<string>();
        CUtils.UrlOpener = new RecordingOpener(opened, works: true);
        Load(GameSetup.HomeScene);
        // Without an address the button is not in the scene at all. Setting one takes effect when
        // the scene is built again, hence the second Load.
        Assert.Null(World.FindComponent<ButtonMoreGames>());

        GameLinks.MoreGamesUrl = "https://games.example.net/more";
        Load(GameSetup.HomeScene);
        Tap(World.FindComponent<ButtonMoreGames>()!);
        Assert.Equal(new[] { "https://games.example.net/more" }, opened);
        // Passes both when no toast exists and when one exists but is not showing.
        Assert.Null(Toast.instance?.isShowing == true ? "a notice" : null);
    }

    [Fact]
    public void ALinkThatCannotBeOpenedSaysSoOnScreenWithTheAddress()
    {
        // This opener reports failure for every address, which is what should lead to the notice.
        CUtils.UrlOpener = new RecordingOpener(new List<string>(), works: false);
        GameLinks.MoreGamesUrl = "https://games.example.net/more";
        Load(GameSetup.HomeScene);
        Tap(World.FindComponent<ButtonMoreGames>()!);
        World.Step();
        var toast = Toast.instance!;
        Assert.True(toast.isShowing);
        Assert.True(toast.IsNotice);
        // The toast wraps its text with line breaks, so these are turned back into spaces before
        // comparing.
        Assert.Equal(LinkButton.CouldNotOpen("https://games.example.net/more"), toast.messageTransform!.GetComponent<UiText>()!.Text.Replace("\n", " "));
    }

    [Fact]
    public void ThePrivacyButtonOpensTheGamesOwnNoticeAndNoBrowser()
    {
        var opened = new List<string>();
        CUtils.UrlOpener = new RecordingOpener(opened, works: true);
        Load(GameSetup.HomeScene);
        Tap(World.FindComponent<ButtonMoreGames2>()!);
        for (int i = 0; i < 60; i++) World.Step();
        // The opener would have recorded any address passed to it, so an empty list shows that the
        // text comes from the game's own dialog.
        Assert.Empty(opened);
        var dialog = DialogController.instance!.current!;
        Assert.Equal("Privacy", dialog.title!.Text);
        string text = dialog.message!.Text.Replace("\n", " ");
        Assert.Contains("stays on this computer", text);
        Assert.Contains("only when a configuration address is set", text);
    }

    /// <summary>
    /// Expects a UiRect on the button's own object, since the tap position is taken from it.
    /// </summary>
    private void Tap(Component button) => Engine.UiFixture.Tap(World, button.GetComponent<UiRect>()!.GetScreenRect().Center);

    private sealed class RecordingOpener(List<string> opened, bool works) : IUrlOpener
    {
        public bool OpenUrl(string url)
        {
            // Recorded before the result is returned, so failed attempts are listed too.
            opened.Add(url);
            return works;
        }
    }

    /// <summary>
    /// The design area is 720 × 1280 pixels, or half-extents of 3.6 × 6.4 at 100 pixels a unit.
    /// Narrow windows keep the width and gain height: 1080 × 2160 shows 720 × 2160 / 1080 = 1440.
    /// Wide ones keep the height and gain width: 900 × 700 shows 1280 × 900 / 700 = 1645.714, while
    /// the layout stays 3.6 wide. At 1080 × 2400 the view is 1600 high (half 8.0), but the layout
    /// half-height stops at 7.8.
    /// </summary>
    [Theory]
    // window, layout half-extents (world units), visible size (pixels)
    [InlineData(540, 960, 3.6f, 6.4f, 720f, 1280f)]
    [InlineData(1080, 2160, 3.6f, 7.2f, 720f, 1440f)]
    [InlineData(1080, 2400, 3.6f, 7.8f, 720f, 1600f)]
    [InlineData(900, 700, 3.6f, 6.4f, 1645.714f, 1280f)]
    [InlineData(1920, 1080, 3.6f, 6.4f, 2275.556f, 1280f)]
    public void TheCameraKeepsTheDesignAreaInViewOnEveryWindowShape(int w, int h, float width, float height, float vw, float vh)
    {
        World.Camera.SetScreenSize(w, h);
        var cam = World.Create("UICamera").AddComponent<UICamera>();
        Assert.Equal(width, cam.GetWidth(), 3);
        Assert.Equal(height, cam.GetHeight(), 3);
        Assert.Equal(vw, cam.virtualWidth, 1);
        Assert.Equal(vh, cam.virtualHeight, 1);
        // The same view the world camera draws.
        Assert.Equal(World.Camera.HalfHeight, cam.orthographicSize, 3);
        // Neither side of the view may drop below the design area; 0.01 allows for float rounding.
        Assert.True(cam.virtualWidth >= 720 - 0.01f && cam.virtualHeight >= 1280 - 0.01f);
    }

    [Fact]
    public void AResizedWindowRefitsTheCameraAndTheCanvasAreas()
    {
        Load(GameSetup.MapScene);
        int refits = 0;
        // Subscribed after Load, so the first fit is not counted. Two steps follow the resize but
        // only one event is expected, as the size does not change again.
        CCamera.onScreenSizeChanged += () => refits++;
        World.Camera.SetScreenSize(900, 700);
        World.Step();
        World.Step();
        Assert.Equal(1, refits);
        var safe = World.Find("Safe")!.GetComponent<UiRect>()!;
        var screen = World.Find("Screen")!.GetComponent<UiRect>()!;
        // The layout area keeps its design size while the full-screen rectangle takes the wider
        // visible size. In window pixels that rectangle runs from 0 to 900, so the layout area
        // centres on 450.
        Assert.Equal(new Vector2(720, 1280), safe.GetSize());
        Assert.Equal(UICamera.instance!.virtualWidth, screen.GetSize().X, 1);
        // The whole window is covered and the layout area is centred in it.
        Assert.Equal(0, screen.GetScreenRect().X, 1);
        Assert.Equal(900, screen.GetScreenRect().Right, 1);
        Assert.Equal(450, safe.GetScreenRect().Center.X, 1);
    }

    [Fact]
    public void TheLauncherLookSettlesOnePastEachThresholdBelowTheLevel()
    {
        // Level 25 is above 10 and 20 but below 30, so two thresholds are passed and the index
        // ends one beyond them, at 3.
        LevelController.SetCurrentLevel(25);
        var data = World.Create("GetCanonData").AddComponent<GetCanonData>(g => g.levelCannon = new[] { 10, 20, 30 });
        // Several frames run before the check, so it sees the value the index settles on, which
        // must also be in the saved preferences.
        Engine.UiFixture.Steps(World, 6);
        Assert.Equal(3, GetCanonData.i);
        Assert.Equal(3, CPrefs.GetInt("levelCanon", 0));
        Assert.Equal(25, data.level);
    }

    [Fact]
    public void DevelopmentSwitchesSetTheBalanceAndTheUnlockedLevel()
    {
        World.Create("Dev").AddComponent<DevelopmentOnly>(d =>
        {
            d.setRuby = true;
            d.ruby = 99;
            d.setUnlockLevel = true;
            d.unlockLevel = 8;
        });
        // The switches have acted by the end of this one frame. Both numbers differ from the fresh
        // values of 10 rubies and level 1.
        World.Step();
        Assert.Equal(99, CurrencyController.GetBalance());
        Assert.Equal(8, LevelController.GetUnlockLevel());
    }
}

/*
 * Exercises the level map: what each button shows for the saved progress, where the map is
 * scrolled on opening, and what clicks, drags, the wheel and the back key do. Progress is written
 * through LevelController before the map scene is loaded, because the buttons and the scroll
 * position are checked as loading leaves them. Input then goes through UiFixture or World.Input,
 * and a scene change is judged by the active scene index after the fade.
 */
using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

public sealed class MapTests : SceneFixture
{
    /// <summary>
    /// Levels count from 1 and children from 0, so level 1 is child 0. The map controller is looked
    /// up on each call, so this needs the map scene loaded.
    /// </summary>
    private LevelButton Button(int level) =>
        MapController.instance!.levelButtons!.GetChild(level - 1).Owner.GetComponent<LevelButton>()!;

    /// <summary>
    /// Returns -1 when the whole star row is hidden, which keeps "no row" apart from a visible row
    /// with no star lit, which gives 0.
    /// </summary>
    private static int StarsShown(LevelButton b) =>
        !b.stars!.ActiveSelf ? -1 : (b.star1!.ActiveSelf ? 1 : 0) + (b.star2!.ActiveSelf ? 1 : 0) + (b.star3!.ActiveSelf ? 1 : 0);

    [Fact]
    public void LocksStarsAndTheHighlightFollowTheSavedProgress()
    {
        LevelController.SetUnlockLevel(5);
        LevelController.SetNumStar(1, 3);
        LevelController.SetNumStar(2, 2);
        LevelController.SetNumStar(2, 1); // replayed with fewer stars: the best stays
        LevelController.SetNumStar(4, 1);
        // Level 3 was passed with nothing stored: the map shows one star for it.
        Load(GameSetup.MapScene);

        // Level 3 gets one star by default and level 5 is open but not yet passed, so it has no
        // star row, just like the locked levels after it.
        int[] expected = { 3, 2, 1, 1, -1, -1, -1, -1, -1, -1 };
        for (int level = 1; level <= 10; level++)
        {
            var b = Button(level);
            Assert.Equal(level, b.level);
            Assert.Equal(level.ToString(), b.levelText!.Text);
            Assert.Equal(expected[level - 1], StarsShown(b));
            Assert.True(b.GetComponent<UiButton>()!.Interactable); // a locked level answers a click too
            Assert.Equal(level > 5, b.IsLocked);
            // CButton follows the lock while UiButton stays interactable, which is how a locked
            // level can still answer a click.
            Assert.Equal(level <= 5, b.GetComponent<CButton>()!.IsActive());
            Assert.Equal(level <= 5 ? "map-level" : "map-level-locked", b.GetComponent<UiImage>()!.Sprite);
            Assert.Equal(level == 5, b.Effect != null);
        }
        Assert.Single(All<LevelGlow>());
        // The total includes the default star of level 3, so it is 7 and not the 6 that were
        // stored.
        Assert.Equal(3 + 2 + 1 + 1, World.FindComponent<StarTotal>()!.Total);
    }

    [Fact]
    public void AFreshPlayerHasTheFirstLevelHighlightedWithoutStarsAndTheRestLocked()
    {
        Load(GameSetup.MapScene);
        Assert.NotNull(Button(1).Effect);
        Assert.Equal(-1, StarsShown(Button(1)));
        Assert.True(Button(1).GetComponent<UiButton>()!.Interactable);
        for (int level = 2; level <= 10; level++) Assert.True(Button(level).IsLocked);
    }

    private float ViewBottom() => MapController.instance!.scrollView!.GetComponent<UiRect>()!.GetCanvasRect().Bottom;
    private float ViewTop() => MapController.instance!.scrollView!.GetComponent<UiRect>()!.GetCanvasRect().Top;
    /// <summary>
    /// The content moves as the map scrolls, so its edges give the scroll position. Canvas Y grows
    /// downwards: a smaller Top means the content has moved up.
    /// </summary>
    private RectF ContentRect() => MapController.instance!.content!.GetCanvasRect();

    [Theory]
    [InlineData(960f)]
    [InlineData(700f)]
    public void OpeningTheMapPutsTheNewestLevelInTheLowerPartOfTheScreen(float height)
    {
        // The size is set before loading, since the map places itself for the window it opens in.
        World.Camera.SetScreenSize(540, height);
        LevelController.SetUnlockLevel(6);
        Load(GameSetup.MapScene);
        float view = ViewBottom() - ViewTop();
        float centre = Button(6).GetComponent<UiRect>()!.GetCanvasRect().Center.Y;
        // 0.6 half-views, that is 30 % of the view, above its bottom edge.
        Assert.Equal(ViewBottom() - 0.3f * view, centre, 1);
        // The content reaches past the view at both ends, so the position comes from the placing
        // rule and not from a stop at an edge.
        Assert.True(ContentRect().Bottom > ViewBottom() + 1 && ContentRect().Top < ViewTop() - 1);
    }

    /// <summary>
    /// Levels climb from the bottom: level 1 rests on the lower edge, 9 and 10 on the upper one. An
    /// unlock number of 500 must stop at the top as well.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(500, true)]
    public void NearTheEndsTheMapStopsAtItsBottomOrItsTop(int unlocked, bool top)
    {
        LevelController.SetUnlockLevel(unlocked);
        Load(GameSetup.MapScene);
        if (top) Assert.Equal(ViewTop(), ContentRect().Top, 1);
        else Assert.Equal(ViewBottom(), ContentRect().Bottom, 1);
        // Settled where it was put: the scroll view does not spring it anywhere.
        float before = ContentRect().Top;
        UiFixture.Steps(World, 30);
        Assert.Equal(before, ContentRect().Top, 1);
    }

    [Fact]
    public void ClickingAnOpenLevelStoresItAndFadesIntoTheGameWithoutTheButtonSound()
    {
        LevelController.SetUnlockLevel(3);
        Load(GameSetup.MapScene);
        int clicks = 0;
        ButtonSound.player = () => clicks++;
        var rect = Button(2).GetComponent<UiRect>()!;
        UiFixture.Tap(World, rect.GetScreenRect().Center);
        // The level is stored at the click itself, before the fade has changed the scene.
        Assert.Equal(2, LevelController.GetCurrentLevel());
        Assert.Equal(0, clicks);
        Assert.Equal(GameSetup.MapScene, World.Scenes.ActiveIndex); // still fading out
        StepThroughFade();
        Assert.Equal(GameSetup.GameScene, World.Scenes.ActiveIndex);
    }

    [Fact]
    public void ALockedLevelShakesAndSaysWhichWinOpensItButStartsNothing()
    {
        LevelController.SetUnlockLevel(3);
        Load(GameSetup.MapScene);
        var rect = Button(4).GetComponent<UiRect>()!;
        // Taken before the tap, as the reference for measuring the shake and for the return to
        // rest.
        var rest = rect.AnchoredPosition;
        UiFixture.Tap(World, rect.GetScreenRect().Center);
        float widest = 0;
        for (int i = 0; i < 10; i++)
        {
            World.Step();
            // The widest offset over ten frames is kept, because a single frame could catch the
            // button just as it passes its resting place.
            widest = MathF.Max(widest, MathF.Abs(rect.AnchoredPosition.X - rest.X));
        }
        Assert.True(widest > 3, "the locked level did not shake");
        var toast = Toast.instance!;
        Assert.True(toast.isShowing);
        Assert.Equal("Level 4 is locked: win level 3 to open it", toast.messageTransform!.GetComponent<UiText>()!.Text);
        // A second quick click shakes again from the same resting place and adds no second message.
        UiFixture.Tap(World, rect.GetScreenRect().Center);
        Assert.Equal(0, toast.QueuedCount);
        StepThroughFade();
        // Checked after two overlapping shakes: had the second started from a shifted position,
        // the button would end beside its place.
        Assert.Equal(rest, rect.AnchoredPosition);
        Assert.Equal(1, LevelController.GetCurrentLevel());
        Assert.Equal(GameSetup.MapScene, World.Scenes.ActiveIndex);
    }

    [Fact]
    public void ADragThatEndsOnALevelScrollsTheMapAndStartsNoLevel()
    {
        LevelController.SetUnlockLevel(7);
        Load(GameSetup.MapScene);
        var button = Button(7).GetComponent<UiRect>()!;
        var start = button.GetScreenRect().Center;
        float contentBefore = ContentRect().Top;
        UiFixture.Press(World, start);
        // Six moves of 25 take the pointer 150 up in all. The content has to rise by more than 50,
        // which shows a scroll and not a slight slip during a click.
        for (int i = 1; i <= 6; i++) UiFixture.MoveTo(World, start - new Vector2(0, 25 * i));
        // The content followed the pointer, so the release lands on the same button.
        Assert.True(button.GetScreenRect().Contains(World.Input.PointerPosition));
        UiFixture.Release(World);
        StepThroughFade();
        Assert.True(ContentRect().Top < contentBefore - 50);
        Assert.Equal(1, LevelController.GetCurrentLevel());
        Assert.Equal(GameSetup.MapScene, World.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheWheelScrollsTheMap()
    {
        LevelController.SetUnlockLevel(9);
        Load(GameSetup.MapScene);
        float before = ContentRect().Top;
        // The pointer is put over the map first, so that the wheel has something to scroll.
        World.Input.SetPointer(new Vector2(270, 480));
        World.Input.AddWheel(-2);
        World.Step();
        Assert.True(ContentRect().Top < before - 100);
    }

    /// <summary>
    /// With the time at 1,000,000, a refusal exactly 1,800 earlier still blocks the offer and one
    /// 1,801 earlier no longer does. A refusal time of 0 lies far enough back to have no effect.
    /// Having rated blocks the offer even at a milestone.
    /// </summary>
    [Theory]
    [InlineData(6, false, 0, true)]
    [InlineData(5, false, 0, false)]
    [InlineData(7, false, 0, false)]
    [InlineData(9, false, 0, false)]
    [InlineData(10, false, 0, true)]
    [InlineData(11, false, 0, false)]
    [InlineData(15, false, 0, true)]
    [InlineData(20, false, 0, true)]
    [InlineData(20, true, 0, false)]
    [InlineData(20, false, 1_000_000 - 1800, false)]
    [InlineData(20, false, 1_000_000 - 1801, true)]
    public void TheRateOfferComesAtItsMilestonesOnly(int unlocked, bool rated, double declinedAt, bool offered)
    {
        Assert.Equal(offered, MapController.ShouldOfferRate(unlocked, rated, 1_000_000, declinedAt));
    }

    [Fact]
    public void AtAMilestoneTheMapOpensTheRateDialogAndTheMapBelowTakesNoClicks()
    {
        LevelController.SetUnlockLevel(10);
        Load(GameSetup.MapScene);
        World.Step();
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Rate));
        // Level 3 is open when 10 is unlocked, so without the dialog on top this tap would store
        // it and start the game.
        UiFixture.Tap(World, Button(3).GetComponent<UiRect>()!.GetScreenRect().Center);
        StepThroughFade();
        Assert.Equal(GameSetup.MapScene, World.Scenes.ActiveIndex);
        Assert.Equal(1, LevelController.GetCurrentLevel());
    }

    // The map scrolls, so any level can pass at the button's height: only the margin beside the buttons' column stays clear.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(1280, 720)]
    [InlineData(540, 1200)]   // a tall window, where the star count's point is moved down
    public void TheFreeRubiesButtonStaysInTheWindowAndBesideEveryLevelButton(int w, int h)
    {
        World.Camera.SetScreenSize(w, h);
        LevelController.SetUnlockLevel(5);
        Load(GameSetup.MapScene);
        UiFixture.Steps(World, 2);
        var free = World.Find("FreeRubies")!.GetComponent<UiRect>()!.GetCanvasRect();
        // Screen size divided by the scale gives the canvas size, in the same units as the button
        // rectangles.
        var canvas = World.Camera.ScreenSize / World.Camera.Scale;
        Assert.True(free.X >= 0 && free.Right <= canvas.X && free.Y >= 0 && free.Bottom <= canvas.Y, "the button leaves the window");
        var buttons = MapController.instance!.levelButtons!;
        for (int i = 0; i < buttons.ChildCount; i++)
        {
            var level = buttons.GetChild(i).Owner.GetComponent<UiRect>()!.GetCanvasRect();
            // The button must lie wholly to one side of the level, with ShakeWidth to spare,
            // because a locked level moves sideways when it is clicked.
            Assert.True(free.X >= level.Right + LevelButton.ShakeWidth || free.Right <= level.X - LevelButton.ShakeWidth, $"the button is in level {i + 1}'s column");
        }
        // The caption (here "No video yet") breaks into lines for the narrow button rather than shrinking on one.
        var label = UiKit.LabelOf(World.Find("FreeRubies")!.GetComponent<UiButton>()!)!;
        Assert.Equal(HouseAdTexts.NoVideo, label.Text.Replace('\n', ' '));
        Assert.Contains('\n', label.Text);
    }

    [Fact]
    public void TheBackKeyOnTheMapGoesHome()
    {
        Load(GameSetup.MapScene);
        World.Input.TapKey(Key.Escape);
        World.Step();
        StepThroughFade();
        Assert.Equal(GameSetup.HomeScene, World.Scenes.ActiveIndex);
    }
}

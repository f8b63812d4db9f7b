namespace Orbwick.Meta.Dialogs;

/// <summary>
/// The continue offer of a level about to be lost: pay <see cref="Price"/> rubies to push the chains back
/// and play on, give up (the loss), or replay. The game pauses 0.5 s after it opens. The close button and
/// Escape give up, so the level always either plays on or ends. Being replaced by another dialog (the
/// shop, when the rubies are short) lets the level play on.
/// <para>A rewarded video (<see cref="WatchVideo"/>) is the other way to play on: its reward arrives at the
/// scene's <see cref="RewardedButton"/>, which pushes the chains back.</para>
/// </summary>
public class VideoBack : YesNoDialog
{
    /// <summary>Rubies the continue costs.</summary>
    public const int Price = 6;

    /// <summary>The scene's continue offer, or null.</summary>
    public static VideoBack? instance => World.Current?.Services.Get<VideoBack>();

    /// <summary>Whether the player has chosen (paid, given up, replayed); closing after a choice changes nothing more.</summary>
    public bool Chosen { get; private set; }

    /// <summary>
    /// The ruby button: with at least <see cref="Price"/> rubies they are taken, the game goes on, the offer
    /// closes and the chains roll back; otherwise a toast and the shop on its ruby packs.
    /// </summary>
    public void RubiesClick()
    {
        if (Chosen || IsClosing) return;
        if (CurrencyController.DebitBalance(Price))
        {
            Chosen = true;
            ClearPauseGame();
            ButtonSound.Play();
            base.Close();
            SphereController.BackwardAds();
            return;
        }
        Toast.instance?.ShowMessage(ShopDialog.NotEnoughRubies, Toast.DefaultTime);
        if (DialogController.instance is { } dialogs) ShopDialog.Open(dialogs, ShopDialog.RubyTab);
    }

    /// <summary>
    /// The video button: marks the video as started from this offer ("videoclick" = 3) and presses the scene's
    /// rewarded-video button; the offer stays open (and the game paused) until the reward arrives. Nothing
    /// happens while no video can be shown.
    /// </summary>
    public void WatchVideo()
    {
        if (Chosen || IsClosing) return;
        if (RewardedButton.instance is not { } button || !button.IsAvailableToShow()) return;
        CPrefs.Set(SaveKeys.VideoClick, RewardedButton.FromContinue);
        CPrefs.Save();
        button.OnClick();
    }

    /// <summary>The video watched from this offer paid: the offer closes as chosen and the level plays on.</summary>
    public void ContinueAfterVideo()
    {
        if (Chosen || IsClosing) return;
        Chosen = true;
        ClearPauseGame();
        base.Close();
    }

    /// <summary>Give up: the offer closes and the level ends as a loss.</summary>
    public void DongOver()
    {
        if (Chosen || IsClosing) return;
        Chosen = true;
        ClearPauseGame();
        ButtonSound.Play();
        base.Close();
        MainController.instance?.GiveUp();
    }

    /// <summary>Replay: the game goes on, the level starts again from its beginning, and the offer closes.</summary>
    public void ReplayClick()
    {
        if (Chosen || IsClosing) return;
        Chosen = true;
        ClearPauseGame();
        DialogNavigation.Replay();
        ButtonSound.Play();
        base.Close();
    }

    /// <summary>The close button (and Escape): the game goes on and, with no choice made, the level is lost.</summary>
    public void CloseDialog()
    {
        ClearPauseGame();
        DongOver();
    }

    /// <summary>A switch changed: the button sound.</summary>
    public void OnToggleChanged() => ButtonSound.Play();

    /// <summary>The menu button does nothing.</summary>
    public void MenuClick() { }

    /// <summary>However the offer goes (a choice, or replaced by the shop), the game goes on; a level already past its loss ends then.</summary>
    public override void Close()
    {
        if (!isShowing) return;
        ClearPauseGame();
        base.Close();
        if (!Chosen) MainController.instance?.OnContinueOfferLeft();
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SchedulePauseGame();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (World.Services.Get<VideoBack>() == this) World.Services.Remove(this);
    }
}

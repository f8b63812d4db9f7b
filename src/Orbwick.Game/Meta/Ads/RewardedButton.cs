namespace Orbwick.Meta.Ads;

/// <summary>
/// The rewarded-video button of the game scene (the continue dialog's). Its reward handler, when the video
/// was started from the continue dialog ("videoclick" = 3), closes that dialog, lets the game go on, pushes
/// the chains back and clears the flag; otherwise it pays <see cref="AdsController.RewardRubies"/> rubies on
/// top of the controller's own payment.
/// </summary>
public sealed class RewardedButton : RewardedVideoButton
{
    /// <summary>The value of "videoclick" while a video started from the continue dialog is pending.</summary>
    public const int FromContinue = 3;

    /// <summary>The scene's button, or null.</summary>
    public static RewardedButton? instance => World.Current?.Services.Get<RewardedButton>();

    /// <inheritdoc/>
    public override void HandleUserEarnedReward(object? sender, AdReward reward)
    {
        if (CPrefs.Get(SaveKeys.VideoClick) == FromContinue)
        {
            VideoBack.instance?.ContinueAfterVideo();
            GameState.pauseGame = false;
            SphereController.BackwardAds();
            CPrefs.Set(SaveKeys.VideoClick, 0);
            CPrefs.Save();
            return;
        }
        CurrencyController.CreditBalance(AdsController.RewardRubies);
    }

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (World.Services.Get<RewardedButton>() == this) World.Services.Remove(this);
    }
}

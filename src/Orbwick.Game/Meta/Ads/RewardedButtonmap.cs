namespace Orbwick.Meta.Ads;

/// <summary>
/// The map's "free rubies" button. The controller pays for the video; this button's handler credits
/// nothing more, so only the balance's change events fire a second time.
/// </summary>
public sealed class RewardedButtonmap : RewardedVideoButton
{
    /// <summary>The map's button, or null.</summary>
    public static RewardedButtonmap? instance => World.Current?.Services.Get<RewardedButtonmap>();

    /// <inheritdoc/>
    public override void HandleUserEarnedReward(object? sender, AdReward reward) => CurrencyController.CreditBalance(0);

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (World.Services.Get<RewardedButtonmap>() == this) World.Services.Remove(this);
    }
}

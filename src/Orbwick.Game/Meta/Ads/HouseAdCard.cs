using System.Globalization;

namespace Orbwick.Meta.Ads;

/// <summary>
/// A full-screen house card on screen. An interstitial's close button appears after
/// <see cref="HouseAds.CloseDelay"/> seconds; a rewarded card counts <see cref="HouseAds.RewardTime"/> seconds
/// down, pays, and closes itself, and its close button (always there) ends it early without paying.
/// However the card goes (closed, or taken away with its scene), it reports closed once.
/// </summary>
public sealed class HouseAdCard : Component
{
    private float _elapsed;
    private int _shownSecond = -1;
    private bool _paid;
    private bool _closed;

    /// <summary>A rewarded card (else an interstitial).</summary>
    public bool rewarded;

    /// <summary>The countdown line.</summary>
    public UiText? countdown;

    /// <summary>The close button.</summary>
    public UiButton? closeButton;

    /// <summary>Runs once when the card goes.</summary>
    public Action<HouseAdCard>? onClosed;

    /// <summary>Runs once when a rewarded card completes.</summary>
    public Action? onRewarded;

    /// <summary>Whether the card has paid.</summary>
    public bool Paid => _paid;

    /// <summary>Whether the close button is offered now.</summary>
    public bool CanClose => rewarded || _elapsed >= HouseAds.CloseDelay;

    /// <summary>
    /// True while a card is on screen in <paramref name="world"/>, or when one went in this frame: Escape and
    /// Enter then belong to the card, not to the dialog under it.
    /// </summary>
    public static bool TakesKeys(World world) =>
        world.Services.Get<KeyOwner>() is { } k && (k.open is { IsDestroyed: false } || k.closedFrame == world.Time.Frame);

    /// <summary>The close button (and Escape): the card goes; a rewarded card that has not completed pays nothing.</summary>
    public void Close()
    {
        if (_closed || !CanClose) return;
        Finish();
        World.Destroy(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        World.Services.GetOrAdd<KeyOwner>().open = this;
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_closed) return;
        if (World.Input.BackPressed)
        {
            Close();
            if (_closed) return;
        }
        _elapsed += World.Time.DeltaTime;
        if (rewarded && !_paid && _elapsed >= HouseAds.RewardTime)
        {
            _paid = true;
            onRewarded?.Invoke();
            Close();
            return;
        }
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => Finish();

    private void Finish()
    {
        if (_closed) return;
        _closed = true;
        if (World.Services.Get<KeyOwner>() is { } k && k.open == this)
        {
            k.open = null;
            k.closedFrame = World.Time.Frame;
        }
        onClosed?.Invoke(this);
    }

    // The card that holds the keys in a world, and the frame the last one went.
    private sealed class KeyOwner
    {
        public HouseAdCard? open;
        public long closedFrame = -1;
    }

    private void Refresh()
    {
        float limit = rewarded ? HouseAds.RewardTime : HouseAds.CloseDelay;
        int left = (int)MathF.Ceiling(MathF.Max(0, limit - _elapsed));
        if (left == _shownSecond) return;
        _shownSecond = left;
        closeButton?.GameObject.SetActive(CanClose);
        if (countdown == null) return;
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        countdown.Text = rewarded
            ? string.Format(CultureInfo.InvariantCulture, HouseAdTexts.RewardIn, seconds)
            : left > 0 ? string.Format(CultureInfo.InvariantCulture, HouseAdTexts.CloseIn, seconds) : "";
    }
}

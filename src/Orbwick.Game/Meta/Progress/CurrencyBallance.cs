using System.Globalization;

namespace Orbwick.Meta.Progress;

/// <summary>
/// A label showing the ruby balance in the text element of its own object. It shows the balance on its
/// first frame and again on every balance change, until it is destroyed.
/// </summary>
public sealed class CurrencyBallance : Component
{
    /// <summary>The label of the scene, or null.</summary>
    public static CurrencyBallance? instance => World.Current?.Services.Get<CurrencyBallance>();

    private Action? _onChanged;

    /// <summary>Writes the balance into the label.</summary>
    public void UpdateBalance()
    {
        var text = GetComponent<UiText>();
        if (text != null) text.Text = CurrencyController.GetBalance().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The balance-change notification: shows the new balance.</summary>
    public void OnBalanceChanged() => UpdateBalance();

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        UpdateBalance();
        _onChanged ??= OnBalanceChanged;
        CurrencyController.onBalanceChanged += _onChanged;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_onChanged != null) CurrencyController.onBalanceChanged -= _onChanged;
        World.Services.Remove(this);
    }
}

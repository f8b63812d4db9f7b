using System.Globalization;

namespace Orbwick.Meta.Progress;

/// <summary>
/// A label showing the ruby balance in the text element of its own object. It shows the balance on its
/// first frame and again on every balance change, until it is destroyed; when rubies arrive the label
/// (or <see cref="bumped"/>) grows for a moment.
/// </summary>
public sealed class CurrencyBallance : Component
{
    /// <summary>The label of the scene, or null.</summary>
    public static CurrencyBallance? instance => World.Current?.Services.Get<CurrencyBallance>();

    /// <summary>Seconds a bump lasts, and how much larger it starts.</summary>
    public const float BumpTime = 0.3f, BumpSize = 0.35f;

    /// <summary>What grows when rubies arrive: the label's own object unless set (the pill it sits on).</summary>
    public SceneObject? bumped;

    private Action? _onChanged;
    private int _shown = -1;
    private float _bumpUntil = -1;
    private Vector3 _restScale = Vector3.One;

    /// <summary>True while the counter is bumped.</summary>
    public bool IsBumping => _bumpUntil > World.Time.TimeF;

    /// <summary>Writes the balance into the label; a balance higher than the one shown bumps it.</summary>
    public void UpdateBalance()
    {
        int balance = CurrencyController.GetBalance();
        if (_shown >= 0 && balance > _shown)
        {
            // The scale it rests at (a layout may have set one) is kept and comes back after the bump.
            if (_bumpUntil < 0) _restScale = (bumped ?? GameObject).Transform.LocalScale;
            _bumpUntil = World.Time.TimeF + BumpTime;
        }
        _shown = balance;
        var text = GetComponent<UiText>();
        if (text != null) text.Text = balance.ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_bumpUntil < 0) return;
        float left = _bumpUntil - World.Time.TimeF;
        float k = left > 0 ? 1f + BumpSize * (left / BumpTime) : 1f;
        if (left <= 0) _bumpUntil = -1;
        (bumped ?? GameObject).Transform.LocalScale = new Vector3(_restScale.X * k, _restScale.Y * k, _restScale.Z);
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

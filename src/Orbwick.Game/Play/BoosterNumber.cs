namespace Orbwick.Play;

/// <summary>The count label of a booster button: shows the stock of <see cref="boosterID"/> and follows its changes.</summary>
public class BoosterNumber : Component
{
    /// <summary>The booster whose stock is shown.</summary>
    public int boosterID;

    /// <summary>The stock last shown.</summary>
    public int number;

    private UiText? _text;
    private Action<int>? _onChanged;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        _text = GetComponent<UiText>();
        _onChanged ??= OnBoosterNumberChanged;
        Utils.onBoosterNumberChanged += _onChanged;
        UpdateUI();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_onChanged != null) Utils.onBoosterNumberChanged -= _onChanged;
    }

    /// <summary>Reads the stock and shows it in decimal.</summary>
    public void UpdateUI()
    {
        number = Utils.GetBoosterNumber(boosterID);
        if (_text != null) _text.Text = NumberTexts.Of(number);
    }

    /// <summary>The stock of <paramref name="id"/> changed: shown again when it is this label's.</summary>
    public void OnBoosterNumberChanged(int id)
    {
        if (id == boosterID) UpdateUI();
    }
}

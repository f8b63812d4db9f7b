namespace Orbwick.Engine.Ui;

/// <summary>An on/off switch: each click flips <see cref="IsOn"/>.</summary>
public sealed class UiToggle : UiSelectable
{
    private bool _isOn;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes.</summary>
    public event Action<bool>? onValueChanged;

    /// <summary>An object shown while the toggle is on (a check mark), or null.</summary>
    public SceneObject? Checkmark { get; set; }

    /// <summary>The state; setting a different value raises <see cref="onValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/> (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    /// <inheritdoc/>
    protected internal override void OnCreated() => Checkmark?.SetActive(_isOn);

    /// <inheritdoc/>
    protected override void Clicked() => IsOn = !IsOn;
}

namespace Orbwick.Meta.Scenes;

/// <summary>A switch made of two buttons, one shown at a time: <see cref="on"/> while on, <see cref="off"/> while off.</summary>
public sealed class ToggleButton : Component
{
    /// <summary>The button shown while on.</summary>
    public UiButton? on;

    /// <summary>The button shown while off.</summary>
    public UiButton? off;

    private bool isOn = true;

    /// <summary>Whether the switch is on.</summary>
    public bool IsOn => isOn;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Apply();

    /// <summary>Flips the state and shows the other button.</summary>
    public void Toggle()
    {
        isOn = !isOn;
        Apply();
    }

    private void Apply()
    {
        on?.GameObject.SetActive(isOn);
        off?.GameObject.SetActive(!isOn);
    }
}

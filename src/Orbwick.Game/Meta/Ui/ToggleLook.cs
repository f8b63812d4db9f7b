namespace Orbwick.Meta.Ui;

/// <summary>
/// Shows a switch's state on its button (a <see cref="UiToggle"/> or a <see cref="TButton"/> on the same object):
/// the label reads "Name: On" or "Name: Off" and the button is coloured or grey.
/// </summary>
public sealed class ToggleLook : Component
{
    private UiToggle? _toggle;
    private TButton? _button;
    private bool? _shown;
    private string _onText = "", _offText = "";

    /// <summary>What the switch is for ("Sound", "Music").</summary>
    public string name = "";

    /// <summary>The button's picture.</summary>
    public UiImage? image;

    /// <summary>The label.</summary>
    public UiText? label;

    /// <summary>Colour while on.</summary>
    public Rgba onColor = Rgba.White;

    /// <summary>Colour while off.</summary>
    public Rgba offColor = UiTheme.SwitchOff;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        _toggle = GetComponent<UiToggle>();
        _onText = Loc.Format("common.switch", name, Loc.Get("common.on"));
        _offText = Loc.Format("common.switch", name, Loc.Get("common.off"));
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        // The two-state button may be added after this look, so it is looked for until found.
        if (_toggle == null) _button ??= GetComponent<TButton>();
        if (_toggle == null && _button == null) return;
        bool on = _toggle?.IsOn ?? _button!.isOn;
        if (_shown == on) return;
        _shown = on;
        if (image != null) image.Color = on ? onColor : offColor;
        if (label != null) label.Text = on ? _onText : _offText;
    }
}

namespace Orbwick.Meta.Scenes;

/// <summary>
/// A two-state button: <see cref="image"/> shows <see cref="on"/> while <see cref="isOn"/> and <see cref="off"/>
/// otherwise; a click plays the button sound and flips the state.
/// </summary>
public abstract class TButton : MyButton
{
    /// <summary>The state shown.</summary>
    public bool isOn = true;

    /// <summary>The sprites shown while on and while off.</summary>
    public string on = "", off = "";

    /// <summary>The picture whose sprite follows the state (the object's own picture when not set).</summary>
    public UiImage? image;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        image ??= GetComponent<UiImage>();
    }

    /// <summary>Shows the sprite of the state.</summary>
    public void UpdateButtons()
    {
        if (image != null) image.Sprite = isOn ? on : off;
    }

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        isOn = !isOn;
        UpdateButtons();
    }
}

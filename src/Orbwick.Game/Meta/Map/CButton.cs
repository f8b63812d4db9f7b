namespace Orbwick.Meta.Map;

/// <summary>
/// A button's look in two states: active (interactable, active pictures and text colour) and inactive
/// (not interactable, the inactive ones).
/// </summary>
public sealed class CButton : Component
{
    /// <summary>The pictures that change with the state.</summary>
    public UiImage[] images = Array.Empty<UiImage>();

    /// <summary>Picture names for the active state, one per entry of <see cref="images"/>.</summary>
    public string[] activeSprites = Array.Empty<string>();

    /// <summary>Picture names for the inactive state, one per entry of <see cref="images"/>.</summary>
    public string[] inactiveSprites = Array.Empty<string>();

    /// <summary>Text colours of the two states.</summary>
    public Rgba activeTextColor = Rgba.White, inActiveTextColor = UiTheme.InactiveTab;

    /// <summary>The button.</summary>
    public UiButton? button;

    /// <summary>The object carrying the button's text, or null.</summary>
    public SceneObject? buttonText;

    /// <summary>The state last set.</summary>
    public bool isActive = true;

    /// <summary>Sets the state: interactable or not, text colour and pictures.</summary>
    public void SetActiveSprite(bool active)
    {
        isActive = active;
        if (button != null) button.Interactable = active;
        var text = buttonText?.GetComponent<UiText>();
        if (text != null) text.Color = active ? activeTextColor : inActiveTextColor;
        var sprites = active ? activeSprites : inactiveSprites;
        for (int i = 0; i < images.Length && i < sprites.Length; i++) images[i].Sprite = sprites[i];
    }

    /// <summary>Writes the button's text, when it has one.</summary>
    public void SetText(string text)
    {
        var t = buttonText?.GetComponent<UiText>();
        if (t != null) t.Text = text;
    }

    /// <summary>The state last set.</summary>
    public bool IsActive() => isActive;
}

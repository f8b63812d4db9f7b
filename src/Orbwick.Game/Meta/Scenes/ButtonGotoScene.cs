namespace Orbwick.Meta.Scenes;

/// <summary>A button that loads a scene; with <see cref="useKeyCode"/> its key presses it too while no dialog is open.</summary>
public sealed class ButtonGotoScene : MyButton
{
    /// <summary>The scene to load.</summary>
    public int sceneIndex;

    /// <summary>Fade out before the load.</summary>
    public bool useScreenFader = true;

    /// <summary>Answer <see cref="keyCode"/>.</summary>
    public bool useKeyCode;

    /// <summary>The key that acts as a click.</summary>
    public Key keyCode = Key.Escape;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (useKeyCode && World.Input.KeyPressed(keyCode) && !DialogController.TakesKeys()) Click();
    }

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        SceneLoads.Load(sceneIndex, useScreenFader);
    }
}

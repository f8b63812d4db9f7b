namespace Orbwick.Meta.Scenes;

/// <summary>Opens the settings dialog (the sound and music switches and their volumes) over the scene.</summary>
public sealed class ButtonSettings : SceneButton
{
    /// <inheritdoc/>
    protected override void OnButtonClick() =>
        DialogController.instance?.ShowDialog(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
}

namespace Orbwick.Meta.Scenes;

/// <summary>The home screen's play button: loads the map (or <see cref="gotoIndex"/>).</summary>
public sealed class ButtonPlay : MyButton
{
    /// <summary>The scene to load.</summary>
    public int gotoIndex = GameSetup.MapScene;

    /// <summary>Fade out before the load.</summary>
    public bool useScreenFader = true;

    /// <inheritdoc/>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        SceneLoads.Load(gotoIndex, useScreenFader);
    }
}

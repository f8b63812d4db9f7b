namespace Orbwick.Meta.Scenes;

/// <summary>The home screen's play button: loads the map (or <see cref="gotoIndex"/>).</summary>
public sealed class ButtonPlay : SceneButton
{
    /// <summary>The scene to load.</summary>
    public int gotoIndex = GameSetup.MapScene;

    /// <summary>Fade out before the load.</summary>
    public bool useScreenFader = true;

    /// <inheritdoc/>
    protected override void OnButtonClick() => SceneLoads.Load(gotoIndex, useScreenFader);
}

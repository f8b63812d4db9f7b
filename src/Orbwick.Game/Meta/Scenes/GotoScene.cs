namespace Orbwick.Meta.Scenes;

/// <summary>Loads a scene when its key is pressed and no dialog is open (the back key of a screen).</summary>
public class GotoScene : Component
{
    /// <summary>The scene to load.</summary>
    public int sceneIndex;

    /// <summary>Fade out before the load.</summary>
    public bool useScreenFader = true;

    /// <summary>Answer <see cref="keyCode"/>.</summary>
    public bool useKeyCode = true;

    /// <summary>The key that loads the scene.</summary>
    public Key keyCode = Key.Escape;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (useKeyCode && World.Input.KeyPressed(keyCode) && !DialogController.TakesKeys()) LoadScene();
    }

    /// <summary>Loads the scene.</summary>
    public virtual void LoadScene() => SceneLoads.Load(sceneIndex, useScreenFader);
}

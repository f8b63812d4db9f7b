namespace Orbwick.Meta.Scenes;

/// <summary>The scene's interface camera: the <see cref="CCamera"/> every other part reads through <see cref="instance"/>.</summary>
public sealed class UICamera : CCamera
{
    /// <summary>The interface camera of the scene, or null.</summary>
    public static UICamera? instance => World.Current?.Services.Get<UICamera>();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        base.OnCreated();
        World.Services.Set(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }
}

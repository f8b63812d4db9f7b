namespace Orbwick.Play;

/// <summary>
/// Keeps its object at the world point under the centre of an interface rectangle, so world things (bonus
/// streams) can fly to an interface element wherever the window's shape puts it.
/// </summary>
public class UiWorldPoint : Component
{
    /// <summary>The rectangle followed.</summary>
    public UiRect? rect;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Follow();

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (rect == null || rect.IsDestroyed) return;
        var p = World.Camera.ScreenToWorld(rect.GetScreenRect().Center);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}

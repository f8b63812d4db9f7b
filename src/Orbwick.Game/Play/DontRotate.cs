namespace Orbwick.Play;

/// <summary>Keeps its object upright under a turning parent (shadows and labels of the launcher).</summary>
public class DontRotate : Component
{
    /// <inheritdoc/>
    protected override void OnLateUpdate() => Transform.Rotation = Quaternion.Identity;
}

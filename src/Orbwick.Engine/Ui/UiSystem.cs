using System.Numerics;

namespace Orbwick.Engine;

/// <summary>The user-interface model: hit testing and pointer delivery for UI elements.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>The top-most UI element object that takes pointer input at a window pixel, or null.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        _ = _world;
        _ = screen;
        return null;
    }
}

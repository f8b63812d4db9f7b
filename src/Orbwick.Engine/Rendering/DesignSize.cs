using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>
/// The size the game is laid out for, in design pixels (one canvas unit each): a portrait 720 × 1280.
/// The camera fits this area to the window and the interface canvases are measured against it.
/// </summary>
public static class DesignSize
{
    /// <summary>Design width in pixels.</summary>
    public const float Width = 720f;

    /// <summary>Design height in pixels.</summary>
    public const float Height = 1280f;

    /// <summary>Width and height together.</summary>
    public static Vector2 Size => new(Width, Height);
}

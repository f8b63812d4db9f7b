using System.Numerics;

namespace Orbwick.Engine.Rendering;

/// <summary>A named picture drawn at the object's position, rotated with it, <see cref="Size"/> world units large.</summary>
public class SpriteRenderer : Renderer
{
    /// <summary>The picture's name in the host's atlas.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>A frame or variant number of the picture (for example an ice layer).</summary>
    public int Frame { get; set; }
}

namespace Orbwick.Engine.Rendering;

/// <summary>
/// Base of everything the host draws in world space. Renderers register with the world while they
/// exist, so the host walks one list instead of searching the scene. The host knows each concrete
/// renderer type and draws it; game code only sets data.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Drawing layer: higher layers are drawn later (on top). Within a layer smaller z is nearer.</summary>
    public int Order { get; set; }

    /// <summary>Drawn only when true (and the object active).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Tint multiplied into the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

}

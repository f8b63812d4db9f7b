
namespace Orbwick.Desktop.Rendering;

/// <summary>Draws one kind of engine renderer. The world painter picks the painter by the renderer's type.</summary>
internal interface IRendererPainter
{
    /// <summary>Work outside the frame's drawing, such as refreshing a cached texture. Called for every visible renderer of this kind before drawing starts.</summary>
    void Prepare(Renderer renderer);

    /// <summary>Draws the renderer in the atlas's premultiplied blending.</summary>
    void Draw(Renderer renderer);
}

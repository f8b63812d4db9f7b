
namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Holds the leading renderers that do not move, drawn once and shown as one picture. Kept apart from
/// its raylib implementation (<see cref="StaticLayer"/>) so the world painter loads no window library.
/// </summary>
internal interface IStillLayer
{
    /// <summary>Whether the renderer may be held in the layer.</summary>
    bool CanHold(Renderer r);

    /// <summary>Brings the layer up to date with the first <paramref name="count"/> renderers of <paramref name="sorted"/>.</summary>
    void Prepare(List<Renderer> sorted, int count);

    /// <summary>Draws the layer.</summary>
    void Draw();
}

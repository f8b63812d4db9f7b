using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// How a renderer held in the still layer looked when the layer was made: two are equal when the layer
/// would show it the same way.
/// </summary>
internal readonly record struct StillHeld(Renderer Renderer, bool Shown, int Order, Rgba Color, Vector3 Position,
    Quaternion Rotation, Vector3 Scale, string Sprite, int Frame, Vector2 Size, int Version)
{
    public static StillHeld Of(Renderer r)
    {
        var t = r.Transform;
        var s = r as SpriteRenderer;
        var l = r as LineRenderer;
        return new StillHeld(r, WorldPainter.IsShown(r), r.Order, r.Color, t.Position, t.Rotation, t.LossyScale,
            s?.Sprite ?? "", s?.Frame ?? 0, s?.Size ?? Vector2.Zero, l?.Version ?? 0);
    }
}

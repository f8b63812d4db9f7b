using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// How a renderer held in the still layer looked when the layer was made: two are equal when the layer
/// would show it the same way. Places and sizes are compared to a ten-thousandth of a unit (well under a
/// hundredth of a pixel), so a size worked out again to the same value but for its last bit changes nothing.
/// </summary>
internal readonly record struct StillHeld(Renderer Renderer, bool Shown, int Order, Rgba Color, Vector3 Position,
    Quaternion Rotation, Vector3 Scale, string Sprite, int Frame, Vector2 Size, int Version)
{
    public static StillHeld Of(Renderer r)
    {
        var t = r.Transform;
        var s = r as SpriteRenderer;
        var l = r as LineRenderer;
        return new StillHeld(r, WorldPainter.IsShown(r), r.Order, r.Color, Round(t.Position), t.Rotation, Round(t.LossyScale),
            s?.Sprite ?? "", s?.Frame ?? 0, s is null ? Vector2.Zero : Round(s.Size), l?.Version ?? 0);
    }

    private const float Grain = 1e4f;

    private static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    private static Vector2 Round(Vector2 v) => new(Round(v.X), Round(v.Y));

    private static float Round(float v) => MathF.Round(v * Grain) / Grain;
}

/*
 * Paints symbols straight onto a canvas the caller supplies, so the ball must already be there.
 * Positions are offsets from the given centre multiplied by size, with y pointing down.
 */
using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>Small pictures painted on top of balls: a question mark, a flame and a lightning bolt.</summary>
internal static class Glyphs
{
    public static void QuestionMark(PixelCanvas c, Vector2 centre, float size, Vector3 colour, float alpha)
    {
        float w = size * 0.15f;
        var hook = new Vector2(centre.X, centre.Y - size * 0.38f);
        float r = size * 0.36f;
        // The pieces are merged into one distance and filled once; separate fills would blend
        // twice where they overlap when alpha is below 1.
        c.FillShape(p =>
        {
            // The hook: an arc from the left round over the top to the lower right, then the stem and the dot.
            var d = p - hook;
            float ang = MathF.Atan2(d.Y, d.X);
            // Atan2 jumps between -π and π at the left, so the arc needs two ranges. Angles from
            // 0.9 to 2.6 are the opening: straight below, at 1.57, the arc returns MaxValue and
            // the minimum ignores it.
            float arc = ang < 0.9f && ang > -MathF.PI - 0.01f || ang > 2.6f
                ? MathF.Abs(d.Length() - r) - w
                : float.MaxValue;
            // The stem starts where the arc stops, so this 0.9 must match the limit above.
            var end = hook + new Vector2(MathF.Cos(0.9f), MathF.Sin(0.9f)) * r;
            float stem = Sdf.Segment(p, end, new Vector2(centre.X, centre.Y + size * 0.2f), w);
            float cap = Sdf.Circle(p, hook + new Vector2(-r, 0), w);
            float dot = Sdf.Circle(p, new Vector2(centre.X, centre.Y + size * 0.52f), w * 1.25f);
            return MathF.Min(MathF.Min(arc, stem), MathF.Min(cap, dot));
        }, colour, alpha);
    }

    public static void Flame(PixelCanvas c, Vector2 centre, float size)
    {
        Vector2[] outer =
        {
            centre + new Vector2(0, -1.0f) * size, centre + new Vector2(0.35f, -0.45f) * size,
            centre + new Vector2(0.55f, 0.1f) * size, centre + new Vector2(0.4f, 0.55f) * size,
            centre + new Vector2(0, 0.7f) * size, centre + new Vector2(-0.4f, 0.55f) * size,
            centre + new Vector2(-0.55f, 0.1f) * size, centre + new Vector2(-0.2f, -0.35f) * size,
        };
        // Growing the polygon by 8% of size rounds its corners and lifts the tip to 1.08 × size
        // above the centre.
        c.FillShape(p => Sdf.Polygon(p, outer) - size * 0.08f, new Vector3(1f, 0.93f, 0.55f), 0.95f);
        var inner = centre + new Vector2(0, 0.3f) * size;
        c.FillShape(p => Sdf.Circle(p, inner, size * 0.28f), new Vector3(1f, 1f, 0.9f), 0.95f);
    }

    public static void Bolt(PixelCanvas c, Vector2 centre, float size)
    {
        Vector2[] v =
        {
            centre + new Vector2(0.15f, -0.75f) * size, centre + new Vector2(-0.38f, 0.1f) * size,
            centre + new Vector2(-0.02f, 0.1f) * size, centre + new Vector2(-0.15f, 0.75f) * size,
            centre + new Vector2(0.4f, -0.12f) * size, centre + new Vector2(0.05f, -0.12f) * size,
        };
        // Growth here is in pixels, not scaled by size: 3.5 under 1 leaves a 2.5 px dark edge on
        // bolts large and small.
        c.FillShape(p => Sdf.Polygon(p, v) - 3.5f, new Vector3(0.1f, 0.1f, 0.25f), 0.35f);
        c.FillShape(p => Sdf.Polygon(p, v) - 1f, new Vector3(1f, 0.9f, 0.3f));
    }
}

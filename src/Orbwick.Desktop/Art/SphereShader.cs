using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// Paints a lit sphere: diffuse light from the upper left, a soft fill from below, a darkened rim,
/// a sharp specular spot and a broad sheen. Edge pixels are supersampled 4 × 4 so the silhouette is smooth.
/// </summary>
internal static class SphereShader
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, -0.62f, 0.75f));
    private static readonly Vector3 Fill = Vector3.Normalize(new Vector3(0.3f, 0.9f, 0.3f));
    private static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);

    /// <summary>Surface description at a point: its albedo (linear) for a unit normal in picture space (y down).</summary>
    public delegate Vector3 Surface(Vector3 normal);

    public readonly record struct Material(float Specular = 0.9f, float Shininess = 60f, float Sheen = 0.25f,
        float Ambient = 0.32f, float Rim = 0.45f, float Alpha = 1f, Vector3 RimLight = default, float Emission = 0f)
    {
        /// <summary>The usual glossy ball (a bare <c>new Material()</c> would zero every field).</summary>
        public static Material Glossy => new(Specular: 0.9f);
    }

    public static void Paint(PixelCanvas canvas, Vector2 centre, float radius, Surface surface, Material m)
    {
        int x0 = Math.Max(0, (int)(centre.X - radius - 2)), x1 = Math.Min(canvas.Width - 1, (int)(centre.X + radius + 2));
        int y0 = Math.Max(0, (int)(centre.Y - radius - 2)), y1 = Math.Min(canvas.Height - 1, (int)(centre.Y + radius + 2));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, centre);
                if (d > radius + 1f) continue;
                Vector4 sum;
                if (d < radius - 1f)
                {
                    sum = ShadePixel(p, centre, radius, surface, m);
                }
                else
                {
                    sum = Vector4.Zero;
                    for (int sy = 0; sy < 4; sy++)
                        for (int sx = 0; sx < 4; sx++)
                        {
                            var s = new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f);
                            if (Vector2.Distance(s, centre) <= radius) sum += ShadePixel(s, centre, radius, surface, m);
                        }
                    sum /= 16f;
                }
                canvas.Blend(x, y, sum);
            }
    }

    private static Vector4 ShadePixel(Vector2 p, Vector2 centre, float radius, Surface surface, Material m)
    {
        var q = (p - centre) / radius;
        float r2 = MathF.Min(q.LengthSquared(), 0.9999f);
        var n = new Vector3(q.X, q.Y, MathF.Sqrt(1f - r2));
        var albedo = surface(n);
        float diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
        float fill = MathF.Max(0f, Vector3.Dot(n, Fill)) * 0.22f;
        float rim = MathF.Pow(1f - n.Z, 2f);
        var lit = albedo * (m.Ambient + 0.85f * diffuse + fill) * (1f - m.Rim * rim);
        lit += m.RimLight * MathF.Pow(1f - n.Z, 3f);
        lit += albedo * m.Emission;
        float specular = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, Half)), m.Shininess) * m.Specular;
        float sheen = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, Half)), 6f) * m.Sheen;
        lit += new Vector3(specular + sheen * 0.6f);
        var screen = Palette.ToScreen(lit);
        // Ghostly balls are more opaque at the rim and at the highlight, as glass is.
        float alpha = m.Alpha >= 1f ? 1f : Math.Clamp(m.Alpha + rim * 0.5f + specular, 0f, 1f);
        return new Vector4(screen * alpha, alpha);
    }
}

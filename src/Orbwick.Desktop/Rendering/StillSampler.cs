using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws part of a picture over a window-sized picture on the CPU, both premultiplied RGBA8 row by row from
/// the top, as a textured quad is drawn: the pixels whose centres fall inside the quad take the picture's
/// colour sampled bilinearly (clamped at its edges), times a premultiplied tint, blended over what is there.
/// </summary>
internal static class StillSampler
{
    /// <summary>A picture of <paramref name="Width"/> × <paramref name="Height"/> pixels.</summary>
    public readonly record struct Picture(byte[] Pixels, int Width, int Height);

    /// <summary>A picture drawn from, only read: a window-sized picture or a page of the atlas, which may be mapped from a file.</summary>
    public readonly record struct Source(ReadOnlyMemory<byte> Pixels, int Width, int Height)
    {
        public static implicit operator Source(Picture p) => new(p.Pixels, p.Width, p.Height);
    }

    /// <summary>
    /// Draws <paramref name="source"/> (in the picture's pixels) over a quad <paramref name="size"/> large whose
    /// point <paramref name="origin"/> (from its top-left corner) sits at <paramref name="position"/>, turned
    /// <paramref name="degrees"/> clockwise about it.
    /// </summary>
    public static void Draw(Source from, RectF source, Vector2 position, Vector2 size, Vector2 origin, float degrees,
        Vector4 tint, Picture onto)
    {
        if (size.X <= 0 || size.Y <= 0 || tint.W <= 0 || from.Width <= 0 || from.Height <= 0) return;
        if (degrees == 0 && tint == Vector4.One && TryCopy(from, source, position - origin, size, onto)) return;
        float a = degrees * (MathF.PI / 180f), cos = MathF.Cos(a), sin = MathF.Sin(a);
        // The quad's corners on the target, for the rows and columns to visit.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var c = new Vector2((i & 1) * size.X, (i >> 1) * size.Y) - origin;
            var p = position + new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        if (!float.IsFinite(minX + maxX + minY + maxY)) return;
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(onto.Width, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(onto.Height, (int)MathF.Ceiling(maxY));
        if (x0 >= x1 || y0 >= y1) return;
        float su = source.Width / size.X, sv = source.Height / size.Y;
        Parallel.For(y0, y1, y =>
        {
            var src = from.Pixels.Span;
            for (int x = x0; x < x1; x++)
            {
                var v = new Vector2(x + 0.5f, y + 0.5f) - position;
                var local = new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos) + origin;
                if (local.X < 0 || local.Y < 0 || local.X >= size.X || local.Y >= size.Y) continue;
                var s = Bilinear(src, from.Width, from.Height, source.X + local.X * su - 0.5f, source.Y + local.Y * sv - 0.5f) * tint;
                if (s.W <= 0) continue;
                int o = (y * onto.Width + x) * 4;
                var d = new Vector4(onto.Pixels[o], onto.Pixels[o + 1], onto.Pixels[o + 2], onto.Pixels[o + 3]) * (1f / 255f);
                Store(onto.Pixels, o, s + d * (1f - s.W));
            }
        });
    }

    // A picture drawn untinted at its own size on whole pixels samples each texel at its centre: its pixels
    // are blended over as they are, and an opaque one simply replaces what is there.
    private static bool TryCopy(Source from, RectF source, Vector2 corner, Vector2 size, Picture onto)
    {
        if (size.X != source.Width || size.Y != source.Height || !Whole(corner.X) || !Whole(corner.Y) || !Whole(source.X)
            || !Whole(source.Y) || !Whole(size.X) || !Whole(size.Y)) return false;
        int sx = (int)source.X, sy = (int)source.Y, dx = (int)corner.X, dy = (int)corner.Y;
        int x0 = Math.Max(0, Math.Max(dx, dx - sx)), x1 = Math.Min(onto.Width, Math.Min(dx + (int)size.X, dx - sx + from.Width));
        int y0 = Math.Max(0, Math.Max(dy, dy - sy)), y1 = Math.Min(onto.Height, Math.Min(dy + (int)size.Y, dy - sy + from.Height));
        if (x0 >= x1 || y0 >= y1) return true;
        Parallel.For(y0, y1, y =>
        {
            var src = from.Pixels.Span;
            var dst = onto.Pixels;
            int s = ((y - dy + sy) * from.Width + x0 - dx + sx) * 4, d = (y * onto.Width + x0) * 4;
            for (int x = x0; x < x1; x++, s += 4, d += 4)
            {
                int a = src[s + 3];
                if (a == 255)
                {
                    dst[d] = src[s]; dst[d + 1] = src[s + 1]; dst[d + 2] = src[s + 2]; dst[d + 3] = 255;
                }
                else if (a > 0) Blend(src, s, dst, d, a);
            }
        });
        return true;
    }

    // Source over, in whole steps of 255.
    private static void Blend(ReadOnlySpan<byte> src, int s, byte[] dst, int d, int a)
    {
        int k = 255 - a;
        for (int c = 0; c < 4; c++) dst[d + c] = (byte)Math.Min(255, src[s + c] + (dst[d + c] * k + 127) / 255);
    }

    private static bool Whole(float v) => v == MathF.Floor(v) && MathF.Abs(v) < 1e7f;

    /// <summary>Lays a picture of the same size over another (premultiplied: source over).</summary>
    public static void Over(Picture top, Picture onto)
    {
        Parallel.For(0, onto.Height, y =>
        {
            var src = top.Pixels;
            var dst = onto.Pixels;
            for (int o = y * onto.Width * 4, end = o + onto.Width * 4; o < end; o += 4)
            {
                int a = src[o + 3];
                if (a != 0) Blend(src, o, dst, o, a);
            }
        });
    }

    /// <summary>Fills the whole picture with one premultiplied colour.</summary>
    public static void Fill(Picture onto, Vector4 colour)
    {
        var px = onto.Pixels;
        Store(px, 0, colour);
        int n = onto.Width * onto.Height * 4;
        for (int filled = 4; filled < n; filled *= 2)
            Array.Copy(px, 0, px, filled, Math.Min(filled, n - filled));
    }

    private static Vector4 Bilinear(ReadOnlySpan<byte> px, int width, int height, float u, float v)
    {
        int u0 = (int)MathF.Floor(u), v0 = (int)MathF.Floor(v);
        float fu = u - u0, fv = v - v0;
        int ua = Math.Clamp(u0, 0, width - 1), ub = Math.Clamp(u0 + 1, 0, width - 1);
        int va = Math.Clamp(v0, 0, height - 1), vb = Math.Clamp(v0 + 1, 0, height - 1);
        var top = Vector4.Lerp(Texel(px, width, ua, va), Texel(px, width, ub, va), fu);
        var bottom = Vector4.Lerp(Texel(px, width, ua, vb), Texel(px, width, ub, vb), fu);
        return Vector4.Lerp(top, bottom, fv) * (1f / 255f);
    }

    private static Vector4 Texel(ReadOnlySpan<byte> px, int width, int x, int y)
    {
        int o = (y * width + x) * 4;
        return new Vector4(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    private static void Store(byte[] px, int o, Vector4 c)
    {
        c = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        px[o] = (byte)c.X;
        px[o + 1] = (byte)c.Y;
        px[o + 2] = (byte)c.Z;
        px[o + 3] = (byte)c.W;
    }
}

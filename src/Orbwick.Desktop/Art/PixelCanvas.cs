using System.Numerics;

namespace Orbwick.Desktop.Art;

/// <summary>
/// A small floating-point picture with premultiplied alpha, painted by our own code at start-up and
/// copied into the sprite atlas. Pure C#: it needs no window, so the art can be painted and tested headless.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Vector4[] _px;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied colour at a pixel.</summary>
    public Vector4 this[int x, int y]
    {
        get => _px[y * Width + x];
        set => _px[y * Width + x] = value;
    }

    /// <summary>Paints a premultiplied colour over a pixel (source over).</summary>
    public void Blend(int x, int y, Vector4 premultiplied)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || premultiplied.W <= 0) return;
        ref var d = ref _px[y * Width + x];
        d = premultiplied + d * (1f - premultiplied.W);
    }

    /// <summary>Paints a straight (non-premultiplied) colour with extra opacity <paramref name="coverage"/>.</summary>
    public void Blend(int x, int y, Vector3 rgb, float alpha)
    {
        if (alpha <= 0) return;
        alpha = MathF.Min(alpha, 1f);
        Blend(x, y, new Vector4(rgb * alpha, alpha));
    }

    /// <summary>
    /// Paints a shape given by a signed distance function (negative inside, in pixels) with a solid
    /// colour; the one-pixel ramp across the edge is the anti-aliasing.
    /// </summary>
    public void FillShape(Func<Vector2, float> signedDistance, Vector3 rgb, float alpha = 1f, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
                float cover = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (cover > 0) Blend(x, y, rgb, cover * alpha);
            }
    }

    /// <summary>Multiplies the opacity of every pixel by a factor (premultiplied, so colour too).</summary>
    public void Fade(float factor)
    {
        for (int i = 0; i < _px.Length; i++) _px[i] *= factor;
    }

    /// <summary>A blurred copy of the alpha channel, used to make soft shadows of a shape.</summary>
    public float[] BlurredAlpha(int radius)
    {
        var a = new float[_px.Length];
        for (int i = 0; i < a.Length; i++) a[i] = _px[i].W;
        if (radius <= 0) return a;
        // Three box passes approximate a Gaussian.
        var tmp = new float[a.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(a, tmp, radius, horizontal: true);
            BoxBlur(tmp, a, radius, horizontal: false);
        }
        return a;
    }

    private void BoxBlur(float[] src, float[] dst, int r, bool horizontal)
    {
        int n = horizontal ? Width : Height, lines = horizontal ? Height : Width;
        float inv = 1f / (2 * r + 1);
        for (int line = 0; line < lines; line++)
        {
            float sum = 0;
            for (int k = -r; k <= r; k++) sum += Sample(src, line, k, n, horizontal);
            for (int i = 0; i < n; i++)
            {
                dst[Index(line, i, horizontal)] = sum * inv;
                sum += Sample(src, line, i + r + 1, n, horizontal) - Sample(src, line, i - r, n, horizontal);
            }
        }
    }

    private float Sample(float[] src, int line, int i, int n, bool horizontal) =>
        i < 0 || i >= n ? 0f : src[Index(line, i, horizontal)];

    private int Index(int line, int i, bool horizontal) => horizontal ? line * Width + i : i * Width + line;

    /// <summary>Copies the picture into an RGBA8 buffer (premultiplied) at a position.</summary>
    public void CopyTo(byte[] rgba, int stride, int left, int top)
    {
        for (int y = 0; y < Height; y++) CopyRow(y, rgba, ((top + y) * stride + left) * 4);
    }

    /// <summary>Copies row <paramref name="y"/> into an RGBA8 buffer (premultiplied) from byte <paramref name="at"/>, by default where it lies in a buffer of the picture's own size.</summary>
    public void CopyRow(int y, byte[] rgba, int at = -1)
    {
        int o = at < 0 ? y * Width * 4 : at;
        for (int x = 0; x < Width; x++, o += 4)
        {
            var c = Vector4.Clamp(_px[y * Width + x], Vector4.Zero, Vector4.One);
            rgba[o] = (byte)(c.X * 255f + 0.5f);
            rgba[o + 1] = (byte)(c.Y * 255f + 0.5f);
            rgba[o + 2] = (byte)(c.Z * 255f + 0.5f);
            rgba[o + 3] = (byte)(c.W * 255f + 0.5f);
        }
    }
}

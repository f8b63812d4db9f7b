namespace Orbwick.Desktop.Art;

/// <summary>
/// Mipmap levels of a premultiplied RGBA8 picture, made on the CPU (off the main thread) so the GPU
/// does not have to: software OpenGL generates mipmaps slowly. The levels lie one after another, the
/// full-size picture first, each next level half the size (at least 1) down to 1×1: the layout
/// raylib's texture upload reads when an image says it has several mipmaps.
/// </summary>
internal static class MipChain
{
    /// <summary>Number of levels from <paramref name="width"/>×<paramref name="height"/> down to 1×1.</summary>
    public static int LevelCount(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>Bytes of all levels together.</summary>
    public static int TotalBytes(int width, int height)
    {
        long total = 0;
        for (int i = LevelCount(width, height); i > 0; i--)
        {
            total += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return checked((int)total);
    }

    /// <summary>
    /// The whole chain: a copy of <paramref name="level0"/> followed by every smaller level, each pixel the
    /// average of the 2×2 block above it (premultiplied, so edges fade without dark fringes).
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> level0, int width, int height)
    {
        if (level0.Length < width * height * 4) throw new ArgumentException("The picture is smaller than its size says.", nameof(level0));
        var all = new byte[TotalBytes(width, height)];
        level0[..(width * height * 4)].CopyTo(all);
        int src = 0, sw = width, sh = height;
        int dst = sw * sh * 4;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            Halve(all, src, sw, sh, dst, dw, dh);
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
        return all;
    }

    private static void Halve(byte[] px, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            int row0 = src + y0 * sw * 4, row1 = src + y1 * sw * 4;
            int o = dst + y * dw * 4;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * 4, x1 = Math.Min(2 * x + 1, sw - 1) * 4;
                for (int c = 0; c < 4; c++)
                    px[o++] = (byte)((px[row0 + x0 + c] + px[row0 + x1 + c] + px[row1 + x0 + c] + px[row1 + x1 + c] + 2) >> 2);
            }
        }
    }
}

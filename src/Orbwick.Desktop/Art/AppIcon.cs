using System.Numerics;
using Raylib_cs;

namespace Orbwick.Desktop.Art;

/// <summary>
/// The application icon: the launcher mascot, painted by the same code as in the game, on a round
/// tile of the home screen's blue. The window shows it, and the package installs it at the usual sizes.
/// </summary>
internal static class AppIcon
{
    /// <summary>The sizes (square, in pixels) a desktop looks for.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The size the icon is painted at; smaller ones are averaged down from it.</summary>
    public const int Full = 256;

    // How much of the tile's width the mascot's picture covers.
    private const float MascotShare = 0.88f;

    /// <summary>The icon at <see cref="Full"/> size, premultiplied.</summary>
    public static PixelCanvas Paint()
    {
        var atlas = new AtlasBuilder();
        LauncherArt.AddAll(atlas);
        var mascot = atlas.PaintOne("launcher", 0) ?? throw new InvalidOperationException("the launcher picture is missing");
        var c = new PixelCanvas(Full, Full);
        var centre = new Vector2(Full / 2f);
        c.FillShape(p => Sdf.Circle(p, centre, Full / 2f - 4f), Palette.ToScreen(Palette.Linear(0x2E6FD8)), 1f, 1.5f);
        c.FillShape(p => Sdf.Circle(p, centre, Full / 2f - 22f), Palette.ToScreen(Palette.Linear(0x4C8DF0)), 1f, 1.5f);
        // The mascot, a little smaller than the tile so its feet stay on it, over it with its own transparency.
        float scale = mascot.Width / (Full * MascotShare);
        for (int y = 0; y < Full; y++)
            for (int x = 0; x < Full; x++)
            {
                int mx = (int)(mascot.Width / 2f + (x - Full / 2f) * scale), my = (int)(mascot.Height / 2f + (y - Full / 2f) * scale);
                if (mx < 0 || my < 0 || mx >= mascot.Width || my >= mascot.Height) continue;
                var m = mascot[mx, my];
                if (m.W > 0) c.Blend(x, y, m);
            }
        return c;
    }

    /// <summary>The icon at <paramref name="size"/> as straight (not premultiplied) RGBA bytes, each pixel the average of the full picture's pixels it covers.</summary>
    public static byte[] Rgba(PixelCanvas full, int size)
    {
        var bytes = new byte[size * size * 4];
        int n = full.Width;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The full picture's pixels under this one (sizes that do not divide it share edge pixels).
                int x0 = x * n / size, x1 = Math.Max(x0 + 1, (x + 1) * n / size);
                int y0 = y * n / size, y1 = Math.Max(y0 + 1, (y + 1) * n / size);
                var sum = Vector4.Zero;
                for (int j = y0; j < y1; j++)
                    for (int i = x0; i < x1; i++) sum += full[i, j];
                var p = Vector4.Clamp(sum / ((x1 - x0) * (y1 - y0)), Vector4.Zero, Vector4.One);
                var rgb = p.W > 0 ? new Vector3(p.X, p.Y, p.Z) / p.W : Vector3.Zero;
                int o = (y * size + x) * 4;
                bytes[o] = ToByte(rgb.X);
                bytes[o + 1] = ToByte(rgb.Y);
                bytes[o + 2] = ToByte(rgb.Z);
                bytes[o + 3] = ToByte(p.W);
            }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Writes orbwick-SIZE.png for every size into <paramref name="folder"/>; exit code 0, or 1 when a file could not be written.</summary>
    public static int WriteAll(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not make the icon folder '{folder}': {e.Message}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var full = Paint();
        foreach (int size in Sizes)
        {
            string path = Path.Combine(folder, $"orbwick-{size}.png");
            if (!Export(Rgba(full, size), size, path))
            {
                error.WriteLine($"Could not write the icon '{path}'.");
                return 1;
            }
            output.WriteLine(path);
        }
        return 0;
    }

    /// <summary>Sets the window's icon (the window must be open).</summary>
    public static unsafe void SetOnWindow(byte[] rgba, int size)
    {
        fixed (byte* p = rgba)
            Raylib.SetWindowIcon(new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private static unsafe bool Export(byte[] rgba, int size, string path)
    {
        fixed (byte* p = rgba)
            return Raylib.ExportImage(new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, path);
    }
}

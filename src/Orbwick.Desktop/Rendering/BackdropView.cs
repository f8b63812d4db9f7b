using System.Numerics;

namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Which part of a backdrop a window shows and how many pixels its texture gets (kept apart from the
/// drawing, so it can be checked without a window or the window library).
/// </summary>
internal static class BackdropView
{
    /// <summary>The most pixels one backdrop texture holds (a 2560 × 1440 window's worth).</summary>
    public const int MaxPixels = 2560 * 1440;

    /// <summary>
    /// The part of the picture (in 0–1 of it) that a picture drawn over <paramref name="dest"/> shows in a
    /// window of <paramref name="screen"/> pixels, and that part's place in the window; false when none shows.
    /// </summary>
    public static bool Visible(RectF dest, Vector2 screen, out RectF part, out RectF onScreen)
    {
        float x0 = MathF.Max(0, dest.X), y0 = MathF.Max(0, dest.Y);
        float x1 = MathF.Min(screen.X, dest.X + dest.Width), y1 = MathF.Min(screen.Y, dest.Y + dest.Height);
        onScreen = new RectF(x0, y0, x1 - x0, y1 - y0);
        part = dest.Width <= 0 || dest.Height <= 0 ? default
            : new RectF((x0 - dest.X) / dest.Width, (y0 - dest.Y) / dest.Height, (x1 - x0) / dest.Width, (y1 - y0) / dest.Height);
        return x1 > x0 && y1 > y0 && dest.Width > 0 && dest.Height > 0;
    }

    /// <summary>The texture size for a part shown over <paramref name="onScreen"/>: its pixels, at most <see cref="MaxPixels"/>.</summary>
    public static (int Width, int Height) TextureSize(RectF onScreen)
    {
        float k = MathF.Min(1f, MathF.Sqrt(MaxPixels / MathF.Max(1f, onScreen.Width * onScreen.Height)));
        return (Math.Max(1, (int)MathF.Ceiling(onScreen.Width * k)), Math.Max(1, (int)MathF.Ceiling(onScreen.Height * k)));
    }

}

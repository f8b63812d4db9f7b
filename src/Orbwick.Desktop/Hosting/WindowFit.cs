using System.Globalization;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// The first window's size. A size asked for on the command line is kept where it fits and otherwise
/// shrunk to fit, keeping its shape; without one, the last run's size is used when it fits, else the
/// default portrait size shrunk to fit. No window is ever larger than the space it opens in.
/// </summary>
internal static class WindowFit
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// Room kept free around the window inside the usable area: the title bar and borders a window
    /// manager adds are outside the size we ask for.
    /// </summary>
    public const int FrameAllowance = 48;

    /// <summary>The size to open the window at inside <paramref name="usable"/> (the work area or screen).</summary>
    public static (int w, int h) Choose((int w, int h)? requested, (int w, int h)? saved, (int w, int h) usable)
    {
        var room = (w: Math.Max(1, usable.w - FrameAllowance), h: Math.Max(1, usable.h - FrameAllowance));
        if (requested is { } r) return Shrink(r, room);
        if (saved is { } s && Fits(s, room)) return s;
        return Shrink((DefaultWidth, DefaultHeight), room);
    }

    /// <summary>True when a window of <paramref name="size"/> lies within <paramref name="room"/>.</summary>
    public static bool Fits((int w, int h) size, (int w, int h) room) =>
        size.w > 0 && size.h > 0 && size.w <= room.w && size.h <= room.h;

    /// <summary><paramref name="size"/> scaled down, shape kept, until it fits <paramref name="room"/>; unchanged when it already fits.</summary>
    public static (int w, int h) Shrink((int w, int h) size, (int w, int h) room)
    {
        if (Fits(size, room)) return size;
        double k = Math.Min(room.w / (double)size.w, room.h / (double)size.h);
        // Rounded down so neither side passes the room; never below one pixel.
        return (Math.Max(1, (int)(size.w * k)), Math.Max(1, (int)(size.h * k)));
    }

    /// <summary>The top-left corner that centres a window of <paramref name="size"/> in <paramref name="area"/>.</summary>
    public static (int x, int y) Centre((int w, int h) size, PixelRect area) =>
        (area.X + Math.Max(0, (area.Width - size.w) / 2), area.Y + Math.Max(0, (area.Height - size.h) / 2));

    /// <summary>"WIDTHxHEIGHT" with each side from 100 to 16384 pixels, else null.</summary>
    public static (int w, int h)? ParseSize(string text)
    {
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= MinSide && h >= MinSide && w <= MaxSide && h <= MaxSide)
            return (w, h);
        return null;
    }

    /// <summary>The smallest and largest side a window size may name.</summary>
    public const int MinSide = 100, MaxSide = 16384;
}

using System.Runtime.InteropServices;

namespace Orbwick.Desktop.Hosting;

/// <summary>What the X server told us before the window was opened: the screen and, when a window manager publishes it, the work area.</summary>
/// <param name="ScreenWidth">Width of the X screen in pixels.</param>
/// <param name="ScreenHeight">Height of the X screen in pixels.</param>
/// <param name="WorkArea">The part of the screen not taken by panels and docks, or null when nobody says.</param>
internal sealed record DisplayInfo(int ScreenWidth, int ScreenHeight, PixelRect? WorkArea)
{
    /// <summary>The rectangle a first window should fit in: the work area, else the whole screen.</summary>
    public PixelRect Usable => WorkArea ?? new PixelRect(0, 0, ScreenWidth, ScreenHeight);
}

/// <summary>A rectangle in screen pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// Whether a window can be opened, asked before the window library is: that library only speaks X11 here
/// and ends the process with a segmentation fault when it cannot reach a server. The full check opens a
/// connection of its own and reads the screen size and work area for the first window's size; the quick one
/// only knocks on a local server's socket, and the screen is read after the window opens. Either connection
/// is closed at once, or kept by a <see cref="DisplayHold"/> until the window has connected.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>How each problem starts, so a person and a script can recognise it.</summary>
    public const string Prefix = "No display could be opened: ";
    private const string Hint = " Run with --headless to play without a window.";

    /// <summary>
    /// Like <see cref="Problem"/>, but a local X server that answers on its display's socket
    /// (<paramref name="answers"/>, by default <see cref="LocalXSocket.Answers"/>) is taken at its word without
    /// an X connection: null then, with no <paramref name="info"/>. Anything else goes to the full check.
    /// </summary>
    public static string? QuickProblem(out DisplayInfo? info, Func<string, string?>? getEnv = null,
        Func<string, bool>? answers = null, Func<string, DisplayInfo?>? openX = null, DisplayHold? hold = null)
    {
        info = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        getEnv ??= Environment.GetEnvironmentVariable;
        answers ??= d => LocalXSocket.Answers(d, hold);
        string? display = getEnv("DISPLAY");
        if (!string.IsNullOrEmpty(display) && answers(display)) return null;
        return Problem(out info, getEnv, openX, hold);
    }

    /// <summary>
    /// Null with <paramref name="info"/> filled when a window can be opened; otherwise the message to print.
    /// <paramref name="openX"/> connects to the named X display and returns what it tells (null when no server answers).
    /// </summary>
    public static string? Problem(out DisplayInfo? info, Func<string, string?>? getEnv = null, Func<string, DisplayInfo?>? openX = null,
        DisplayHold? hold = null)
    {
        info = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        getEnv ??= Environment.GetEnvironmentVariable;
        openX ??= d => X11Probe.Open(d, hold);
        string? display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            string? wayland = getEnv("WAYLAND_DISPLAY");
            return Prefix + (string.IsNullOrEmpty(wayland)
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set."
                : $"only WAYLAND_DISPLAY ('{wayland}') is set, and the window needs an X server; set DISPLAY (for example to the compositor's XWayland server).") + Hint;
        }
        try
        {
            info = openX(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Prefix + $"the X client library (libX11) is not installed: {e.Message}." + Hint;
        }
        return info == null ? Prefix + $"no X server answers at DISPLAY '{display}'." + Hint : null;
    }
}

/// <summary>The few Xlib calls the display check needs.</summary>
internal static unsafe class X11Probe
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Connects to <paramref name="display"/> and reads the screen and work area; null when no server answers.
    /// The connection goes to <paramref name="hold"/> when one is given, else it is closed.
    /// </summary>
    public static DisplayInfo? Open(string display, DisplayHold? hold = null)
    {
        IntPtr d = XOpenDisplay(display);
        if (d == IntPtr.Zero) return null;
        var connection = new Connection(d);
        try
        {
            int screen = XDefaultScreen(d);
            int w = XDisplayWidth(d, screen), h = XDisplayHeight(d, screen);
            return new DisplayInfo(w, h, WorkArea(d, w, h));
        }
        finally
        {
            if (hold != null) hold.Keep(connection);
            else connection.Dispose();
        }
    }

    // An open Xlib connection, closed once.
    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    // The work area of the first desktop, as a window manager publishes it on the root window.
    private static PixelRect? WorkArea(IntPtr d, int screenW, int screenH)
    {
        IntPtr atom = XInternAtom(d, "_NET_WORKAREA", 1);
        if (atom == IntPtr.Zero) return null;
        const IntPtr AnyPropertyType = 0;
        if (XGetWindowProperty(d, XDefaultRootWindow(d), atom, 0, 4, 0, AnyPropertyType,
                out _, out int format, out nuint items, out _, out IntPtr data) != 0 || data == IntPtr.Zero)
            return null;
        try
        {
            // Format 32 properties come as C longs, whatever their size.
            if (format != 32 || items < 4) return null;
            var v = (nint*)data;
            var r = new PixelRect((int)v[0], (int)v[1], (int)v[2], (int)v[3]);
            bool sane = r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0 && r.X + r.Width <= screenW && r.Y + r.Height <= screenH;
            return sane ? r : null;
        }
        finally
        {
            XFree(data);
        }
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] private static extern int XDisplayWidth(IntPtr display, int screen);
    [DllImport(X11)] private static extern int XDisplayHeight(IntPtr display, int screen);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length,
        int delete, IntPtr reqType, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
}

namespace Orbwick.Desktop.Hosting;

/// <summary>Whether a window can be opened: on Linux the window system must be named in the environment.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless to play without a window.";

    public static bool HasDisplay(Func<string, string?>? getEnv = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        getEnv ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }
}

using System.Runtime.CompilerServices;
using Orbwick.Desktop.Art;
using Orbwick.Desktop.Cli;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// The one door from the process entry into the window code. Kept apart and never inlined so that
/// a headless run never loads the native raylib library.
/// </summary>
internal static class WindowLauncher
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(HostOptions options, Task<GameHost?> setUp, DisplayInfo? display, DisplayHold? displayHold = null)
    {
        using var runner = new WindowRunner(options, setUp, AtlasCache.ForThisBuild(), display, displayHold);
        return runner.Run();
    }
}

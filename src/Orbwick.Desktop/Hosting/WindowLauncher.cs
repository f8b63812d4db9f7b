using System.Runtime.CompilerServices;
using Orbwick.Desktop.Art;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// The one door from the process entry into the window code. Kept apart and never inlined so that
/// a headless run never loads the native raylib library.
/// </summary>
internal static class WindowLauncher
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(GameHost host, DisplayInfo? display)
    {
        using var runner = new WindowRunner(host, AtlasCache.ForThisBuild(), display);
        return runner.Run();
    }
}

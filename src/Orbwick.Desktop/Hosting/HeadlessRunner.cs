namespace Orbwick.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed steps back to back, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public static int Run(GameHost host)
    {
        // Ctrl+C ends an open-ended run cleanly, so the game can flush its settings and the report is written.
        using var stop = new StopSignal();
        try
        {
            while (!host.Finished && !host.QuitRequested && !stop.Requested) host.Step();
        }
        finally
        {
            host.Finish();
        }
        return host.Finish();
    }
}

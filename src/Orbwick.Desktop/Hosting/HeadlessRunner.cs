namespace Orbwick.Desktop.Hosting;

/// <summary>Runs the game without a window: fixed steps back to back, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public static int Run(GameHost host)
    {
        bool stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Ctrl+C ends an open-ended run cleanly, so the report is still written.
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            while (!host.Finished && !Volatile.Read(ref stop)) host.Step();
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        return host.Finish();
    }
}

using System.Runtime.InteropServices;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and a termination request into a flag the frame loop reads, so the loop ends on the main
/// thread and the run finishes cleanly (settings flushed, report written) instead of the process dying
/// mid-frame.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration? _interrupt;
    private readonly PosixSignalRegistration? _terminate;
    private volatile bool _requested;

    public StopSignal()
    {
        _interrupt = Register(PosixSignal.SIGINT);
        _terminate = Register(PosixSignal.SIGTERM);
    }

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => _requested;

    private PosixSignalRegistration? Register(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _requested = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _interrupt?.Dispose();
        _terminate?.Dispose();
    }
}

using System.Net.Sockets;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Keeps the display check's connection to the X server open until the window's own connection is made.
/// An X server that sees its last client leave resets itself (it rebuilds its keyboard map, which runs a
/// compiler and takes tens of milliseconds), and a window that connects meanwhile waits for all of it. The
/// check's connection, closed only once the window is connected, is never the last one.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    private readonly List<IDisposable> _kept = new();

    /// <summary>Keeps <paramref name="connection"/> open until this hold is disposed.</summary>
    public void Keep(IDisposable connection)
    {
        lock (_kept) _kept.Add(connection);
    }

    /// <summary>Whether a connection is being kept.</summary>
    public bool Holding
    {
        get { lock (_kept) return _kept.Count > 0; }
    }

    /// <summary>Closes what is kept; safe to call more than once.</summary>
    public void Dispose()
    {
        IDisposable[] kept;
        lock (_kept)
        {
            kept = _kept.ToArray();
            _kept.Clear();
        }
        foreach (var c in kept)
        {
            try { c.Dispose(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { /* already gone */ }
        }
    }
}

using System.Net.Sockets;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Whether a local X server listens for a display such as ":0" or "unix:0.1": one connect to its Unix
/// socket, far cheaper than an X connection; closed at once, or kept by a <see cref="DisplayHold"/>. Only local displays are answered here; for
/// any other name (a host, a launchd path) it says false and the full check decides.
/// </summary>
internal static class LocalXSocket
{
    /// <summary>The socket path of a local display name, or null when the name is not of a local display.</summary>
    public static string? PathOf(string display)
    {
        string rest = display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..]
            : display.StartsWith(':') ? display[1..] : "";
        int dot = rest.IndexOf('.');
        string number = dot < 0 ? rest : rest[..dot];
        if (number.Length == 0 || number.Length > 6 || !number.All(char.IsAsciiDigit)) return null;
        return "/tmp/.X11-unix/X" + number;
    }

    /// <summary>
    /// True when a server accepts a connection on the local display's socket; false when none does or the
    /// name is not local. The connection goes to <paramref name="hold"/> when one is given, else it is closed.
    /// </summary>
    public static bool Answers(string display, DisplayHold? hold = null)
    {
        if (PathOf(display) is not { } path) return false;
        // The socket file first; servers also listen under the same name in the abstract namespace.
        var socket = TryConnect(path) ?? (OperatingSystem.IsLinux() ? TryConnect("\0" + path) : null);
        if (socket == null) return false;
        if (hold != null) hold.Keep(socket);
        else socket.Dispose();
        return true;
    }

    private static Socket? TryConnect(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return socket;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            socket.Dispose();
            return null;
        }
    }
}

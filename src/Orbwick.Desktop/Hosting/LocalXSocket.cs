using System.Net.Sockets;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Whether a local X server listens for a display such as ":0" or "unix:0.1": one connect to its Unix
/// socket, closed at once, far cheaper than an X connection. Only local displays are answered here; for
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

    /// <summary>True when a server accepts a connection on the local display's socket; false when none does or the name is not local.</summary>
    public static bool Answers(string display)
    {
        if (PathOf(display) is not { } path) return false;
        // The socket file first; servers also listen under the same name in the abstract namespace.
        return TryConnect(path) || (OperatingSystem.IsLinux() && TryConnect("\0" + path));
    }

    private static bool TryConnect(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }
}

using System.Net;
using System.Net.Sockets;

namespace Orbwick.Tests;

/// <summary>
/// Ports on 127.0.0.1 for the tests' own web servers. A port found free can be taken by another test
/// running at the same time before the listener binds it, so starting a listener retries on a new port.
/// </summary>
public static class LoopbackServer
{
    /// <summary>A port nothing listens on at this moment.</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>A started listener on a free loopback port, and its root address ("http://127.0.0.1:PORT/").</summary>
    public static HttpListener Start(out string root)
    {
        for (int attempt = 0; ; attempt++)
        {
            root = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(root);
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }
}

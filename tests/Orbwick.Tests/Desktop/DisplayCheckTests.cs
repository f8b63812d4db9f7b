/*
 * Checks how DisplayCheck decides whether a display can be opened, how LocalXSocket turns a
 * display name into a socket path and knocks on it, and how DisplayHold keeps that connection
 * open. The decision tests pass in the environment, the socket's answer and the opener as
 * delegates, so they need no real display. The knocking tests bind a Unix socket of their own and
 * watch the connection from the server's side; they are skipped outside Linux.
 */
using System.Net.Sockets;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

public class DisplayCheckTests
{
    private static readonly DisplayInfo Screen = new(1366, 768, null);

    /// <summary>
    /// Runs the full check against a made-up environment in which names other than these two read
    /// as null. An openX that returns null plays a display that cannot be reached.
    /// </summary>
    private static string? Check(string? display, string? wayland, Func<string, DisplayInfo?> openX, out DisplayInfo? info) =>
        DisplayCheck.Problem(out info, name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }, openX);

    /// <summary>
    /// With both variables set, the message names the X display. An empty DISPLAY counts as unset,
    /// as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(":99", null, "':99'")]
    [InlineData(":99", "wayland-0", "':99'")]
    [InlineData(null, "wayland-9", "WAYLAND_DISPLAY")]
    [InlineData("", null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    public void ADisplayThatCannotBeReachedIsNamed(string? display, string? wayland, string named)
    {
        var problem = Check(display, wayland, _ => null, out var info);
        Assert.NotNull(problem);
        Assert.StartsWith("No display could be opened: ", problem);
        Assert.Contains(named, problem);
        Assert.Contains("--headless", problem);
        Assert.Null(info);
    }

    [Fact]
    public void AServerThatAnswersGivesItsScreen()
    {
        // Captures the name handed to the opener, to show that the value of DISPLAY reaches it
        // unchanged.
        string? asked = null;
        var problem = Check(":1", null, name => { asked = name; return Screen; }, out var info);
        Assert.Null(problem);
        Assert.Equal(":1", asked);
        Assert.Equal(Screen, info);
    }

    [Fact]
    public void AMissingClientLibraryIsAProblemNotACrash()
    {
        var problem = Check(":0", null, _ => throw new DllNotFoundException("libX11.so.6"), out _);
        Assert.NotNull(problem);
        Assert.Contains("libX11", problem);
    }

    /// <summary>
    /// The socket number comes from after the colon without the screen suffix, so ":57.0" gives
    /// X57. A host other than "unix" gives null, and so does anything but digits as the number.
    /// </summary>
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":57.0", "/tmp/.X11-unix/X57")]
    [InlineData("unix:3", "/tmp/.X11-unix/X3")]
    [InlineData("localhost:10.0", null)]
    [InlineData("host/unix:0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData(":../../etc/passwd", null)]
    [InlineData("/private/tmp/com.apple.launchd.x/org.xquartz:0", null)]
    public void OnlyALocalDisplayNamesASocket(string display, string? path) =>
        Assert.Equal(path, LocalXSocket.PathOf(display));

    [MaySkipFact]
    public void AServerAnsweringOnItsSocketNeedsNoConnection()
    {
        Skipped.If(!OperatingSystem.IsLinux(), "the display is asked on Linux only");
        bool opened = false;
        var problem = DisplayCheck.QuickProblem(out var info, name => name == "DISPLAY" ? ":1" : null,
            answers: _ => true, openX: _ => { opened = true; return Screen; });
        Assert.Null(problem);
        // No connection was made, so there is no screen to report: null info goes with success
        // here, unlike in the full check.
        Assert.Null(info);
        Assert.False(opened);
    }

    [MaySkipTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASilentSocketLeavesItToTheFullCheck(bool serverAnswersX)
    {
        Skipped.If(!OperatingSystem.IsLinux(), "the display is asked on Linux only");
        // Once the socket stays silent, openX alone decides: a Screen means no problem and is
        // passed on, null means a problem.
        var problem = DisplayCheck.QuickProblem(out var info, name => name == "DISPLAY" ? ":1" : null,
            answers: _ => false, openX: _ => serverAnswersX ? Screen : null);
        Assert.Equal(serverAnswersX, problem == null);
        Assert.Equal(serverAnswersX ? Screen : null, info);
    }

    [MaySkipFact]
    public void AHeldKnockStaysOpenUntilTheHoldIsDisposed()
    {
        Skipped.If(!OperatingSystem.IsLinux(), "the abstract socket namespace is Linux's");
        // A server of our own in the abstract namespace, where local X servers also listen.
        int number = 40000 + Random.Shared.Next(9999);
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // The leading NUL puts the name in the abstract namespace, so no file is created and none
        // has to be deleted.
        server.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number));
        server.Listen(4);
        using var hold = new DisplayHold();
        Assert.True(LocalXSocket.Answers(":" + number, hold));
        Assert.True(hold.Holding);
        using var accepted = server.Accept();
        accepted.ReceiveTimeout = 2000;
        // Still open: nothing to read and no end of stream yet.
        Assert.False(accepted.Poll(50_000, SelectMode.SelectRead));
        hold.Dispose();
        // Disposing twice must be harmless, and the using declaration disposes once more at the
        // end.
        hold.Dispose();
        // A closed peer also makes a socket readable; the zero bytes received next tell end of
        // stream from data. Poll counts in microseconds, so this waits two seconds at most.
        Assert.True(accepted.Poll(2_000_000, SelectMode.SelectRead));
        Assert.Equal(0, accepted.Receive(new byte[1]));
        Assert.False(hold.Holding);
    }

    [MaySkipFact]
    public void AnUnheldKnockIsClosedAtOnceAndASilentDisplayIsNotHeld()
    {
        Skipped.If(!OperatingSystem.IsLinux(), "the abstract socket namespace is Linux's");
        int number = 40000 + Random.Shared.Next(9999);
        using var hold = new DisplayHold();
        // Nothing is bound to this number yet, and "localhost:0" has no local socket path, so
        // neither knock leaves anything to hold.
        Assert.False(LocalXSocket.Answers(":" + number, hold));
        Assert.False(LocalXSocket.Answers("localhost:0", hold));
        Assert.False(hold.Holding);
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number));
        server.Listen(4);
        Assert.True(LocalXSocket.Answers(":" + number));
        // The connection waits in the listen queue, so it can be accepted even after the client
        // has closed it.
        using var accepted = server.Accept();
        Assert.True(accepted.Poll(2_000_000, SelectMode.SelectRead));
        Assert.Equal(0, accepted.Receive(new byte[1]));
    }

    [Fact]
    public void TheWorkAreaIsPreferredToTheScreen()
    {
        Assert.Equal(new PixelRect(0, 0, 1366, 768), Screen.Usable);
        // The top 27 rows are taken away, which leaves 768 - 27 = 741.
        var withPanel = Screen with { WorkArea = new PixelRect(0, 27, 1366, 741) };
        Assert.Equal(new PixelRect(0, 27, 1366, 741), withPanel.Usable);
    }
}

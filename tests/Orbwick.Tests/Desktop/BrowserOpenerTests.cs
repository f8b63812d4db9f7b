/*
 * Checks that only http and https addresses leave the game, each handed to the system's opener as
 * a single argument. The delegate given to BrowserOpener takes the place of starting a process, so
 * the tests can inspect the request and no browser opens.
 */
using System.Diagnostics;
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

public class BrowserOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("--help")]
    [InlineData("example.org/page")]
    [InlineData("https://exa mple.org/")]
    [InlineData("https://example.org/a\nrm -rf ~")]
    [InlineData("http://")]
    [InlineData("")]
    public void AnAddressThatIsNotPlainHttpIsRefusedWithoutStartingAnything(string url)
    {
        int started = 0;
        var log = new StringWriter();
        new BrowserOpener(log, _ => { started++; return true; }).OpenUrl(url);
        // The log line alone would not prove that nothing was launched, so the calls are counted
        // too.
        Assert.Equal(0, started);
        Assert.Contains("only http and https", log.ToString());
    }

    [Theory]
    [InlineData("https://orbwick.example.org/privacy")]
    [InlineData("http://example.org/games?a=1&b=$(whoami);x|y")]
    public void AWebAddressGoesToTheSystemOpenerAsOneArgumentWithoutAShell(string url)
    {
        var seen = new List<ProcessStartInfo>();
        new BrowserOpener(TextWriter.Null, i => { seen.Add(i); return true; }).OpenUrl(url);
        var info = Assert.Single(seen);
        Assert.False(info.UseShellExecute);
        // ArgumentList passes the address on whole, so characters such as & and ; stay plain text.
        // Arguments must be empty, as .NET refuses to start a process with both set.
        Assert.Equal(new[] { url }, info.ArgumentList.ToArray());
        Assert.Equal("", info.Arguments);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedAndPlayGoesOn()
    {
        var log = new StringWriter();
        // Process.Start throws this type when the program is missing. If OpenUrl let it escape,
        // the test would fail here.
        new BrowserOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such program")).OpenUrl("https://example.org/");
        Assert.Contains("Could not open https://example.org/", log.ToString());
    }
}

using System.Diagnostics;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Opens web addresses in the system's browser: xdg-open on Linux, open on macOS, explorer on Windows.
/// Only absolute http and https addresses are opened, and the address goes to the opener as one argument,
/// never through a shell, so no part of it can be read as a command or an option.
/// </summary>
internal sealed class BrowserOpener : IUrlOpener
{
    private readonly TextWriter _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <summary>An opener that starts the system's opener; <paramref name="start"/> replaces the start (tests).</summary>
    public BrowserOpener(TextWriter log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.WriteLine($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        var info = StartInfo(url);
        try
        {
            if (_start(info)) return true;
            _log.WriteLine($"Could not open {url}: {info.FileName} did not start.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.WriteLine($"Could not open {url}: {e.Message}");
        }
        return false;
    }

    /// <summary>True for an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    /// <summary>How the address is handed to the system's opener: the program and the address as its one argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}

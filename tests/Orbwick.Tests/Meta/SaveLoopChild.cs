using System.Diagnostics;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;

namespace Orbwick.Tests.Meta;

/// <summary>
/// The save-loop child process of the kill tests: started with its arguments, it reports one "ready …"
/// line, then a number per completed step; any line beginning "failed" fails the test. It is killed at a
/// chosen moment, however far it got.
/// </summary>
internal sealed class SaveLoopChild : IDisposable
{
    private readonly Process _process;

    private SaveLoopChild(Process process) => _process = process;

    /// <summary>The child's path beside the tests; the test is skipped when it was not built.</summary>
    public static string PathOrSkip()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Orbwick.SaveLoop.dll");
        Skipped.Unless(File.Exists(child), "the save loop child was not built beside the tests");
        return child;
    }

    /// <summary>How many kills to make: the number in <paramref name="variable"/>, else <paramref name="fallback"/>.</summary>
    public static int Kills(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out int k) ? k : fallback;

    /// <summary>Starts <paramref name="child"/> with <paramref name="arguments"/>.</summary>
    public static SaveLoopChild Start(string child, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(child);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return new SaveLoopChild(Process.Start(info)!);
    }

    /// <summary>The child's "ready" line split at its spaces (the word "ready" first).</summary>
    public string[] ReadReady()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            Assert.False(line.StartsWith("failed", StringComparison.Ordinal), line);
            if (line.StartsWith("ready ", StringComparison.Ordinal)) return line.Split(' ');
        }
        Assert.Fail("the child ended without reporting ready");
        return [];
    }

    /// <summary>Lets the child run <paramref name="millis"/> ms more, handing each number it reports to <paramref name="reported"/>, then kills it.</summary>
    public void KillAfter(int millis, Action<int> reported)
    {
        var reader = Task.Run(() =>
        {
            while (_process.StandardOutput.ReadLine() is { } line)
            {
                Assert.False(line.StartsWith("failed", StringComparison.Ordinal), line);
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) reported(n);
            }
        });
        Thread.Sleep(millis);
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        reader.Wait();
    }

    public void Dispose() => _process.Dispose();
}

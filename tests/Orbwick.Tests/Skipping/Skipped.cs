namespace Orbwick.Tests.Skipping;

/// <summary>
/// Thrown by a test that finds it cannot run here (a platform case, a folder the user's rights cannot
/// protect); tests marked <see cref="MaySkipFactAttribute"/> or <see cref="MaySkipTheoryAttribute"/>
/// report it as skipped with its message, never as passed.
/// </summary>
public sealed class SkipException(string reason) : Exception(reason);

/// <summary>Ends the running test as skipped when it cannot run here.</summary>
public static class Skipped
{
    /// <summary>Skips the test with <paramref name="reason"/> when <paramref name="condition"/> holds.</summary>
    public static void If(bool condition, string reason)
    {
        if (condition) throw new SkipException(reason);
    }

    /// <summary>Skips the test with <paramref name="reason"/> unless <paramref name="condition"/> holds.</summary>
    public static void Unless(bool condition, string reason) => If(!condition, reason);

    /// <summary>Skips the test unless it runs on Linux, where the folder conventions it checks apply.</summary>
    public static void UnlessLinux() => Unless(OperatingSystem.IsLinux(), "checks a Linux convention and runs on " + System.Runtime.InteropServices.RuntimeInformation.OSDescription);

}

/*
 * Writes text through a DebugLog and reads the file back to see what reached it. Each test works
 * at a fresh temporary path and removes it in a finally block, and the contents are read only
 * after the log has been disposed. One test installs the log into a World and compares it with
 * that world's Log, and the last gives the log a path that cannot be created.
 */
using Orbwick.Desktop.Hosting;

namespace Orbwick.Tests.Desktop;

public class DebugLogTests
{
    [Fact]
    public void LinesGoToTheFileWhichIsMadeOnlyWhenThereIsSomethingToSay()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbwick-debuglog-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "sub", DebugLog.FileName);
        try
        {
            using (var log = new DebugLog(path))
            {
                // An empty write does not count as something to say, so the next assertion still
                // finds no file.
                log.Write("");
                Assert.False(File.Exists(path));
                log.WriteLine("( -2.39; 1.58 )");
                // A single character adds no line ending, so the expected text stops at a bare
                // "x".
                log.Write('x');
            }
            Assert.Equal("( -2.39; 1.58 )" + Environment.NewLine + "x", File.ReadAllText(path));
            // A new run begins the file afresh.
            using (var log = new DebugLog(path)) log.WriteLine("second");
            Assert.Equal("second" + Environment.NewLine, File.ReadAllText(path));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void OpeningAheadMakesTheFileBeforeTheFirstLineWhichThenGoesToIt()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbwick-debuglog-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, DebugLog.FileName);
        try
        {
            using (var log = new DebugLog(path))
            {
                log.OpenAhead();
                Assert.True(File.Exists(path));
                log.OpenAhead(); // a second time keeps the file as it is
                log.WriteLine("first");
            }
            Assert.Equal("first" + Environment.NewLine, File.ReadAllText(path));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AnInstalledLogTakesTheGamesDiagnosticLinesOffTheTerminal()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbwick-debuglog-" + Guid.NewGuid().ToString("N"));
        try
        {
            // On a thread of its own: a world is the current one of the thread that builds it.
            TextWriter? worldLog = null;
            DebugLog? installed = null;
            var run = new System.Threading.Thread(() =>
            {
                var world = new World();
                using var log = DebugLog.Install(dir, world);
                installed = log;
                worldLog = world.Log;
                // The launcher's look is chosen when the play scene is built, and says so.
                world.Create("look").AddComponent<Orbwick.Meta.Services.GetCanonData>();
                world.Step();
            });
            run.Start();
            // Joining ensures that both captured references are set and that the thread's using
            // declaration has disposed the log before the file is read.
            run.Join();
            // Only the references are compared, so it does not matter that the log is already
            // disposed.
            Assert.Same(installed, worldLog);
            Assert.Contains("levelCanon 1 level ", File.ReadAllText(Path.Combine(dir, DebugLog.FileName)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AnUnwritablePlaceDropsTheLinesWithoutFailing()
    {
        var file = Path.GetTempFileName();
        try
        {
            // A folder that is a file cannot be made.
            using var log = new DebugLog(Path.Combine(file, DebugLog.FileName));
            // Nothing is asserted here: the test passes when neither opening, writing twice nor
            // disposing throws.
            log.OpenAhead();
            log.WriteLine("lost");
            log.WriteLine("lost too");
        }
        finally
        {
            File.Delete(file);
        }
    }
}

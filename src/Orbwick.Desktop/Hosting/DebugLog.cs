using SystemTrace = System.Diagnostics.Trace;
using System.Text;

namespace Orbwick.Desktop.Hosting;

/// <summary>
/// Where the game's diagnostic lines go (a dropped item's position, the window losing focus): a file
/// beside the atlas cache, begun afresh each run, instead of the terminal the player sees. The file is
/// made on the first line written, so a run with nothing to say leaves none, or when a level about to be
/// played asks for it ahead (<see cref="OpenAhead"/>: its first line then allocates nothing in play); when
/// it cannot be written the lines are dropped.
/// </summary>
internal sealed class DebugLog : TextWriter, IOpenedAhead
{
    public const string FileName = "debug.log";
    private readonly string _path;
    private readonly object _gate = new();
    private FileStream? _file;
    private bool _failed;
    // The encoding's state and buffers are made with the log, so that its first line in play (the file made
    // then) allocates little more than the file's handle.
    private readonly Encoder _encoder = new UTF8Encoding(false).GetEncoder();
    private readonly byte[] _bytes = new byte[512];
    private readonly char[] _one = new char[1];

    public DebugLog(string path) => _path = path;

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>The file the lines go to.</summary>
    public string FilePath => _path;

    /// <summary>Sends the diagnostic lines of <paramref name="world"/>'s game and the trace output to a log in <paramref name="folder"/>.</summary>
    public static DebugLog Install(string folder, World world)
    {
        var log = new DebugLog(Path.Combine(folder, FileName));
        SystemTrace.Listeners.Clear();
        SystemTrace.Listeners.Add(new System.Diagnostics.TextWriterTraceListener(log));
        SystemTrace.AutoFlush = true;
        world.MakeCurrent();
        MainController.log = log;
        world.Log = log;
        return log;
    }

    // Each write goes to the file as it is, without building a string for it.
    public override void Write(char value)
    {
        lock (_gate)
        {
            _one[0] = value;
            WriteChars(_one);
        }
    }

    public override void Write(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        lock (_gate) WriteChars(value);
    }

    // Encodes the characters through the kept buffer straight to the file (unbuffered: every write is on disk).
    private void WriteChars(ReadOnlySpan<char> chars)
    {
        if (Open() is not { } file) return;
        try
        {
            while (!chars.IsEmpty)
            {
                _encoder.Convert(chars, _bytes, flush: false, out int used, out int written, out _);
                file.Write(_bytes, 0, written);
                chars = chars[used..];
            }
        }
        catch (IOException) { _failed = true; }
    }

    public override void WriteLine() => Write(Environment.NewLine);

    public override void WriteLine(string? value)
    {
        lock (_gate)
        {
            Write(value);
            Write(Environment.NewLine);
        }
    }

    /// <inheritdoc/>
    public void OpenAhead()
    {
        lock (_gate) Open();
    }

    private FileStream? Open()
    {
        if (_file != null || _failed) return _file;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            _file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
        }
        return _file;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) lock (_gate) _file?.Dispose();
        base.Dispose(disposing);
    }
}

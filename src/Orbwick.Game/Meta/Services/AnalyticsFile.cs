using System.Text;
using System.Text.Json;

namespace Orbwick.Meta.Services;

/// <summary>
/// The analytics service of this edition: each event is appended to a file as one JSON line with its time
/// (UTC, ISO 8601), name and parameters. When the file would pass <see cref="MaxBytes"/> it is moved to
/// "<c>name.1</c>" (replacing the earlier one) and a new file starts. A write that fails is logged once and
/// the game goes on.
/// </summary>
public sealed class AnalyticsFile : IAnalytics
{
    /// <summary>The file's name in the save folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The size past which the file is rotated.</summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly TimeProvider _clock;
    private readonly TextWriter _log;
    private bool _failureLogged;

    /// <summary>Writes to <paramref name="path"/>; failures go to <paramref name="log"/> (standard error when null), once.</summary>
    public AnalyticsFile(string path, TimeProvider? clock = null, TextWriter? log = null, long maxBytes = MaxBytes)
    {
        Path = path;
        _clock = clock ?? TimeProvider.System;
        _log = log ?? Console.Error;
        Limit = maxBytes;
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>The size past which the file is rotated.</summary>
    public long Limit { get; }

    /// <inheritdoc/>
    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        byte[] line = Line(eventName, parameters);
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length + line.Length > Limit) File.Move(Path, Path + ".1", overwrite: true);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            _log.WriteLine($"Analytics: cannot write {Path} ({e.Message}); later events may be lost too.");
        }
    }

    private byte[] Line(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", _clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                    case int i: w.WriteNumber(key, i); break;
                    default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }
}

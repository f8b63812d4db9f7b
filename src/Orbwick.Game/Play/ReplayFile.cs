using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orbwick.Play;

/// <summary>
/// A recorded level play: its <see cref="ReplayHeader"/> and one <see cref="InputFrame"/> per step.
/// On disk: the magic "ORBRPLAY", a format version, the header as JSON, the frames run-length coded (a
/// repeat count and one frame), and a SHA-256 of everything before it, so a truncated or altered file is
/// refused with one line instead of being played wrongly.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The file name ending of replays.</summary>
    public const string Extension = ".orbreplay";

    /// <summary>The format this build writes and reads.</summary>
    public const ushort FormatVersion = 2;

    /// <summary>Bytes of one run of frames on disk: its length, the pointer, the buttons, the wheel, the keys pressed and held.</summary>
    public const int FrameBytes = 2 + 8 + 1 + 4 + 4 + 4;
    private const int HashBytes = 32;
    private const int MaxHeaderBytes = 64 * 1024;
    private static ReadOnlySpan<byte> Magic => "ORBRPLAY"u8;

    /// <summary>A replay of <paramref name="frames"/> described by <paramref name="header"/>.</summary>
    public ReplayFile(ReplayHeader header, InputFrame[] frames)
    {
        Header = header;
        Frames = frames;
    }

    /// <summary>What the replay was recorded with and how the play ended.</summary>
    public ReplayHeader Header { get; }

    /// <summary>The input of every step.</summary>
    public InputFrame[] Frames { get; }

    /// <summary>The build this game is: the version the replays it writes carry and the one they must match.</summary>
    public static string BuildVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false) is
            [System.Reflection.AssemblyInformationalVersionAttribute v, ..] ? v.InformationalVersion : "unknown";

    /// <summary>The hash a replay records for a level: SHA-256 of the level as the loader writes it, so only a change to its content counts.</summary>
    public static string LevelHash(Attacks level) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(LevelLoader.ToJson(level))));

    /// <summary>The bytes of the file.</summary>
    public byte[] ToBytes()
    {
        var header = JsonSerializer.SerializeToUtf8Bytes(Header, ReplayJsonContext.Strict.ReplayHeader);
        using var body = new MemoryStream();
        body.Write(Magic);
        Span<byte> small = stackalloc byte[FrameBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(small, FormatVersion);
        body.Write(small[..2]);
        BinaryPrimitives.WriteInt32LittleEndian(small, header.Length);
        body.Write(small[..4]);
        body.Write(header);
        BinaryPrimitives.WriteInt32LittleEndian(small, Frames.Length);
        body.Write(small[..4]);
        for (int i = 0; i < Frames.Length;)
        {
            int run = 1;
            while (i + run < Frames.Length && run < ushort.MaxValue && Frames[i + run] == Frames[i]) run++;
            WriteFrame(small, (ushort)run, Frames[i]);
            body.Write(small);
            i += run;
        }
        body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        return body.ToArray();
    }

    /// <summary>
    /// Reads the bytes of a replay file named <paramref name="name"/>; on failure <paramref name="error"/> is
    /// one line saying what is wrong, and nothing throws.
    /// </summary>
    public static bool TryParse(byte[] bytes, string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ReplayFile? replay, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        replay = null;
        var data = bytes.AsSpan();
        if (data.Length < Magic.Length + 2 + 4 + 4 + HashBytes || !data[..Magic.Length].SequenceEqual(Magic))
            return Fail(name, "not a replay file", out error);
        var content = data[..^HashBytes];
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(data[^HashBytes..]))
            return Fail(name, "the file is damaged or cut short (its checksum does not match)", out error);
        int at = Magic.Length;
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(content[at..]);
        at += 2;
        if (version != FormatVersion)
            return Fail(name, $"replay format {version} is not the format {FormatVersion} this build reads", out error);
        int headerLength = BinaryPrimitives.ReadInt32LittleEndian(content[at..]);
        at += 4;
        if (headerLength <= 0 || headerLength > MaxHeaderBytes || at + headerLength + 4 > content.Length)
            return Fail(name, "the header's length is out of range", out error);
        string json = Encoding.UTF8.GetString(content.Slice(at, headerLength));
        at += headerLength;
        if (!StrictJson.TryParse(json, ReplayJsonContext.Strict.ReplayHeader, name, out var header, out var jsonError))
            return Fail(name, "header: " + (jsonError.Field.Length > 0 ? jsonError.Field + ": " : "") + jsonError.Problem, out error);
        int count = BinaryPrimitives.ReadInt32LittleEndian(content[at..]);
        at += 4;
        int runs = (content.Length - at) / FrameBytes;
        if (count < 0 || (content.Length - at) % FrameBytes != 0 || count < runs || (long)runs * ushort.MaxValue < count)
            return Fail(name, "the frame data does not match its count", out error);
        var frames = new InputFrame[count];
        int filled = 0;
        for (int r = 0; r < runs; r++, at += FrameBytes)
        {
            if (!ReadFrame(content.Slice(at, FrameBytes), out int run, out var frame) || run == 0 || filled + run > count)
                return Fail(name, $"frame run {r + 1} is damaged", out error);
            frames.AsSpan(filled, run).Fill(frame);
            filled += run;
        }
        if (filled != count) return Fail(name, "the frame data does not match its count", out error);
        replay = new ReplayFile(header!, frames);
        error = null;
        return true;
    }

    /// <summary>Reads a replay file from disk; failures (missing, unreadable, damaged) come back as one line.</summary>
    public static bool TryLoad(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ReplayFile? replay, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        string name = Path.GetFileName(path);
        replay = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Fail(name, "no such replay file", out error);
            if (info.Length > 64L * 1024 * 1024) return Fail(name, "the file is too large to be a replay", out error);
            return TryParse(File.ReadAllBytes(path), name, out replay, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(name, "cannot be read: " + e.Message, out error);
        }
    }

    private static bool Fail(string name, string problem, out string error)
    {
        error = $"{name}: {problem}";
        return false;
    }

    private static void WriteFrame(Span<byte> b, ushort run, in InputFrame f)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(b, run);
        BinaryPrimitives.WriteSingleLittleEndian(b[2..], f.Pointer.X);
        BinaryPrimitives.WriteSingleLittleEndian(b[6..], f.Pointer.Y);
        b[10] = (byte)f.Flags;
        BinaryPrimitives.WriteSingleLittleEndian(b[11..], f.Wheel);
        BinaryPrimitives.WriteUInt32LittleEndian(b[15..], f.KeysPressed);
        BinaryPrimitives.WriteUInt32LittleEndian(b[19..], f.KeysHeld);
    }

    private static bool ReadFrame(ReadOnlySpan<byte> b, out int run, out InputFrame f)
    {
        run = BinaryPrimitives.ReadUInt16LittleEndian(b);
        float x = BinaryPrimitives.ReadSingleLittleEndian(b[2..]), y = BinaryPrimitives.ReadSingleLittleEndian(b[6..]);
        var flags = (InputFrame.Buttons)b[10];
        float wheel = BinaryPrimitives.ReadSingleLittleEndian(b[11..]);
        f = new InputFrame(new Vector2(x, y), flags, wheel, BinaryPrimitives.ReadUInt32LittleEndian(b[15..]), BinaryPrimitives.ReadUInt32LittleEndian(b[19..]));
        return (flags & ~InputFrame.AllButtons) == 0 && float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(wheel);
    }
}

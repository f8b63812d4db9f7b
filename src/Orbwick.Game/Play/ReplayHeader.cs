using System.Text.Json.Serialization;

namespace Orbwick.Play;

/// <summary>How a level play ended: what a replay records and what its playback must reproduce.</summary>
/// <param name="status">"won", "lost", or "playing" when the level had not ended.</param>
/// <param name="score">The score at the end.</param>
/// <param name="shots">Balls fired.</param>
/// <param name="frames">Simulation steps from the level's start to its end.</param>
public sealed record ReplayResult(string status, int score, int shots, int frames);

/// <summary>
/// The header of a replay file: which build and level it was recorded with, where the random source and the
/// clock stood when the level started, the screen the pointer positions belong to, and the recorded result.
/// </summary>
public sealed record ReplayHeader(
    string build,
    int seed,
    long randomDraws,
    long startFrame,
    float screenWidth,
    float screenHeight,
    int level,
    string? levelFile,
    string? levelName,
    string levelHash,
    ReplayResult result);

/// <summary>Compiled, strict JSON mapping of the replay header.</summary>
[JsonSerializable(typeof(ReplayHeader))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext
{
    /// <summary>The strict context the header is written and read with.</summary>
    public static ReplayJsonContext Strict { get; } = new(StrictJson.CreateOptions());
}

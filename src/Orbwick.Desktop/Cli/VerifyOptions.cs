namespace Orbwick.Desktop.Cli;

/// <summary>What the verify command plays: these levels, each with seeds 1 … <paramref name="Seeds"/>.</summary>
/// <param name="Levels">Level numbers in the order they are listed.</param>
/// <param name="Seeds">How many seeds each level is played with (seeds 1 to this).</param>
/// <param name="Jobs">How many levels are played at once.</param>
/// <param name="MaxFrames">Frames after which a level that has not ended counts as not won.</param>
internal sealed record VerifyOptions(IReadOnlyList<int> Levels, int Seeds, int Jobs, int MaxFrames);

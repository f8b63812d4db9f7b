
namespace Orbwick.Desktop.Cli;

/// <summary>Everything the command line sets: the game's own options plus how the host runs.</summary>
/// <param name="Game">Options handed to the game.</param>
/// <param name="Headless">No window and no audio; fixed steps as fast as the machine allows.</param>
/// <param name="Frames">Stop after this many simulation frames, or null to run until closed.</param>
/// <param name="Screenshot">PNG file for the last drawn frame (window mode), or null.</param>
/// <param name="Report">JSON file for the run summary, or null.</param>
/// <param name="Window">The window size asked for (width, height in pixels), or null to let the host choose.</param>
/// <param name="RecordAudio">WAV file for the mixed sound of a headless run, or null.</param>
/// <param name="WriteIcons">Folder to write the application icon into (PNG at each size), then stop; or null.</param>
/// <param name="Verify">Set for the verify command: the levels it plays in place of one game run.</param>
internal sealed record HostOptions(
    GameOptions Game,
    bool Headless = false,
    int? Frames = null,
    string? Screenshot = null,
    string? Report = null,
    (int w, int h)? Window = null,
    string? RecordAudio = null,
    string? WriteIcons = null,

    VerifyOptions? Verify = null);

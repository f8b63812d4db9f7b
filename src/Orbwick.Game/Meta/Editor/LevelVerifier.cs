using System.Threading.Tasks;

namespace Orbwick.Meta.Editor;

/// <summary>
/// Plays a level with the bot headless for a few seeds, each in a world of its own on a worker thread, and
/// tells for each whether it was won: the editor's "Verify".
/// </summary>
public sealed class LevelVerifier
{
    /// <summary>The seeds every level is checked with.</summary>
    public static readonly int[] Seeds = { 1, 2 };

    /// <summary>The longest play looked at: ten minutes of game time.</summary>
    public const int MaxFrames = 60 * 60 * 10;

    private readonly Task<List<VerifyRun>> _task;

    /// <summary>Starts checking a copy of <paramref name="level"/>.</summary>
    public LevelVerifier(Attacks level)
    {
        var copy = EditorDocument.Copy(level);
        _task = Task.Run(() =>
        {
            var runs = new List<VerifyRun>();
            foreach (int seed in Seeds) runs.Add(Play(copy, seed));
            return runs;
        });
    }

    /// <summary>True once every seed has been played.</summary>
    public bool Done => _task.IsCompleted;

    /// <summary>The runs, once <see cref="Done"/>.</summary>
    public IReadOnlyList<VerifyRun> Runs => _task.IsCompletedSuccessfully ? _task.Result : Array.Empty<VerifyRun>();

    /// <summary>One line for the editor: "Verify: seed 1 won (12340), seed 2 lost (8100)".</summary>
    public string Summary()
    {
        if (!Done) return Loc.Get("editor.verify.playing");
        if (_task.IsFaulted) return Loc.Format("editor.verify.failed", _task.Exception!.GetBaseException().Message);
        var parts = new List<string>();
        foreach (var r in Runs) parts.Add(Loc.Format("editor.verify.run", r.Seed, Loc.Get("editor.status." + r.Status), r.Score));
        return Loc.Format("editor.verify.result", string.Join(", ", parts));
    }

    /// <summary>Plays <paramref name="level"/> with the bot on <paramref name="seed"/> until it ends or <see cref="MaxFrames"/> pass.</summary>
    public static VerifyRun Play(Attacks level, int seed)
    {
        var world = new World(seed);
        var entry = new PlayerLevel("", "verify", null, level, null);
        world.Scenes.Register(GameSetup.HomeScene, "home", _ => { });
        world.Scenes.Register(GameSetup.MapScene, "map", _ => { });
        world.Scenes.Register(GameSetup.GameScene, "game", w => GameScene.Build(w, 1, autoplay: true, playerLevel: entry));
        world.Scenes.LoadNow(GameSetup.GameScene);
        var main = world.FindComponent<MainController>();
        int frames = 0;
        while (frames < MaxFrames && main is { status: MainController.Status.Playing })
        {
            world.Step();
            frames++;
        }
        string status = main?.endedAsWin switch { true => "won", false => "lost", _ => "unfinished" };
        return new VerifyRun(seed, status, main?.Score ?? 0, frames);
    }
}

/// <summary>One bot play of a level: its seed, "won", "lost" or "unfinished", the score and the frames played.</summary>
public sealed record VerifyRun(int Seed, string Status, int Score, int Frames);

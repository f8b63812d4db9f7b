/*
 * Records levels played by the bot, plays them back from the stored input and expects the same
 * result, then checks that damaged or outdated recordings are refused. GameWorld builds a world,
 * PlayOut steps it to a result, and ReplaySession holds the recording or the outcome of the
 * comparison. A playback must be prepared before its game scene loads. The second class works on
 * the file's bytes and on the checks Prepare makes against the build and the level.
 */
namespace Orbwick.Tests.Play;

public sealed class ReplayTests
{
    /// <summary>
    /// The home and map scenes are registered empty, so a switch to them finds a scene without
    /// building one. The game scene reads the current level when it loads, so a recording has to
    /// set the level first.
    /// </summary>
    private static World GameWorld(int seed, bool autoplay)
    {
        var world = new World(seed);
        world.Scenes.Register(GameSetup.HomeScene, "home", _ => { });
        world.Scenes.Register(GameSetup.MapScene, "map", _ => { });
        world.Scenes.Register(GameSetup.GameScene, "game", w => GameScene.Build(w, LevelController.GetCurrentLevel(), autoplay: autoplay,
            playerLevel: PlayerLevelCatalog.Of(w).Picked));
        return world;
    }

    /// <summary>
    /// Plays until the replay session has a result or the level ended, at most <paramref name="seconds"/>;
    /// <paramref name="hashes"/>, when given, receives a hash of the chains' state once a second.
    /// </summary>
    private static void PlayOut(World world, int seconds, List<int>? hashes = null)
    {
        var replays = ReplaySession.Of(world);
        for (int i = 0; i < 60 * seconds; i++)
        {
            world.Step();
            // The hash is taken after steps 60, 120, 180 and so on, so entry n of two lists
            // describes the same frame of both plays.
            if (hashes != null && i % 60 == 59) hashes.Add(ChainHash());
            // A playback ends when Matched is set, whichever value it has; a recorded result ends
            // the loop only while no playback is running.
            if (replays.Matched != null || (replays.LastRecorded != null && !replays.IsPlayingBack)) return;
        }
    }

    /// <summary>Every chain ball's path, place along it, colour and position.</summary>
    private static int ChainHash()
    {
        // HashCode uses a seed drawn per process, so these values can be compared within one test
        // run but not stored as expected constants. The order of adding counts too: two balls that
        // swap places change the hash.
        var hash = new HashCode();
        foreach (var controller in MainController.instance!.sphereControllers)
            foreach (var s in controller.spheres)
            {
                hash.Add(controller.index);
                hash.Add(s.pathIndex);
                hash.Add(s.type);
                hash.Add(s.Transform.Position);
            }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Returns what the session recorded last. A play that has not ended within 400 seconds of game
    /// time leaves it null, and the caller fails on it.
    /// </summary>
    private static ReplayFile RecordBot(int level, int seed, int warmupFrames = 0)
    {
        var world = GameWorld(seed, autoplay: true);
        // Steps before the level (another scene shown first) leave the clock and the random source elsewhere.
        for (int i = 0; i < warmupFrames; i++)
        {
            world.Step();
            world.Random.Range(0, 10);
        }
        LevelController.SetCurrentLevel(level);
        world.Scenes.LoadNow(GameSetup.GameScene);
        PlayOut(world, 400);
        return ReplaySession.Of(world).LastRecorded!;
    }

    /// <summary>
    /// The default seed 99 differs from the seeds the recordings use, so a match cannot come from
    /// two worlds that merely started alike.
    /// </summary>
    private static ReplaySession PlayBack(ReplayFile replay, int seed = 99)
    {
        var world = GameWorld(seed, autoplay: false);
        // Prepare answers null when it accepts the replay and a message when it refuses. It runs
        // before the scene loads because the scene is built for the level and input being
        // replayed.
        Assert.Null(ReplaySession.Prepare(world, replay, "run"));
        world.Scenes.LoadNow(GameSetup.GameScene);
        PlayOut(world, 400);
        return ReplaySession.Of(world);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 2, 0)]
    [InlineData(5, 1, 377)]
    public void ABotRunPlayedBackFromItsInputReachesTheSameResult(int level, int seed, int warmup)
    {
        var replay = RecordBot(level, seed, warmup);
        // Guards against comparing two unfinished plays: the recording must have reached an end,
        // with one stored input frame for each frame of its result.
        Assert.NotEqual("playing", replay.Header.result.status);
        Assert.Equal(replay.Header.result.frames, replay.Frames.Length);

        // Through the file's bytes, as --replay reads it.
        Assert.True(ReplayFile.TryParse(replay.ToBytes(), "run", out var read, out var error), error);
        var played = PlayBack(read!);
        Assert.True(played.Matched, $"recorded {replay.Header.result}, replayed {played.Replayed}");
    }

    [Fact]
    public void APlaybackFollowsItsRecordingSecondBySecond()
    {
        var world = GameWorld(3, autoplay: true);
        LevelController.SetCurrentLevel(10);
        world.Scenes.LoadNow(GameSetup.GameScene);
        var recorded = new List<int>();
        PlayOut(world, 400, recorded);
        var replay = ReplaySession.Of(world).LastRecorded!;

        var again = GameWorld(8, autoplay: false);
        Assert.Null(ReplaySession.Prepare(again, replay, "run"));
        again.Scenes.LoadNow(GameSetup.GameScene);
        var replayed = new List<int>();
        PlayOut(again, 400, replayed);
        // Two short or empty lists would agree without proving much, so more than ten seconds of
        // play are required first.
        Assert.True(recorded.Count > 10);
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void WatchingTheLastPlayFromTheCompleteDialogReproducesIt()
    {
        var world = GameWorld(4, autoplay: true);
        LevelController.SetCurrentLevel(2);
        world.Scenes.LoadNow(GameSetup.GameScene);
        PlayOut(world, 400);
        var dialog = Assert.IsType<CompleteDialog>(DialogController.instance!.current);
        // The watch button is expected to be active once the dialog has been open for 60 steps.
        for (int i = 0; i < 60; i++) world.Step();
        Assert.True(dialog.watchButton!.GameObject.ActiveSelf);
        dialog.WatchClick();
        // The bot of the scene stays out of a playback: the tape alone plays.
        for (int i = 0; i < 60 * 400 && ReplaySession.Of(world).Matched == null; i++) world.Step();
        Assert.Null(AutoPlayer.instance);
        Assert.True(ReplaySession.Of(world).Matched);
    }
}

public sealed class ReplayFileTests
{
    /// <summary>
    /// Five frames that form three runs of equal neighbours: two, one and two frames long. The test
    /// of unknown flags counts on exactly three run records when it works out its offset.
    /// </summary>
    private static ReplayFile Sample(string build = "test-build") => new(
        new ReplayHeader(build, 7, 12, 30, 540, 960, 2, null, null, "abc", new ReplayResult("won", 1200, 9, 5)),
        new[]
        {
            new InputFrame(new Vector2(10, 20), InputFrame.Buttons.Inside, 0, 0, 0),
            new InputFrame(new Vector2(10, 20), InputFrame.Buttons.Inside, 0, 0, 0),
            new InputFrame(new Vector2(11, 25), InputFrame.Buttons.Held | InputFrame.Buttons.Pressed | InputFrame.Buttons.Inside, 1, 2, 2),
            new InputFrame(new Vector2(11, 25), InputFrame.Buttons.Released, 0, 0, 0),
            new InputFrame(new Vector2(11, 25), InputFrame.Buttons.Released, 0, 0, 0),
        });

    [Fact]
    public void AReplayRoundTripsThroughItsBytes()
    {
        var replay = Sample();
        Assert.True(ReplayFile.TryParse(replay.ToBytes(), "a", out var read, out var error), error);
        Assert.Equal(replay.Header, read!.Header);
        Assert.Equal(replay.Frames, read.Frames);
    }

    [Theory]
    [InlineData("truncated", "checksum")]
    [InlineData("flipped-frame", "checksum")]
    [InlineData("flipped-header", "checksum")]
    [InlineData("empty", "not a replay file")]
    [InlineData("other-file", "not a replay file")]
    public void ADamagedFileIsRefusedWithOneLine(string damage, string expected)
    {
        var bytes = Sample().ToBytes();
        // The last 32 bytes are the checksum. Cutting 7 bytes shifts what is read as the checksum,
        // and length - 40 lies 8 bytes before it, inside the last run record. The last two cases
        // do not look like a replay at all and get another message.
        bytes = damage switch
        {
            "truncated" => bytes[..^7],
            "flipped-frame" => Flip(bytes, bytes.Length - 40),
            "flipped-header" => Flip(bytes, 20),
            "empty" => Array.Empty<byte>(),
            _ => "{\"speed\": 1}"u8.ToArray(),
        };
        Assert.False(ReplayFile.TryParse(bytes, "run.orbreplay", out _, out var error));
        Assert.StartsWith("run.orbreplay: ", error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void AFrameWithUnknownFlagsIsRefusedEvenWithAValidChecksum()
    {
        // Damage written by a program that recomputed the checksum still cannot reach the game.
        var bytes = Sample().ToBytes();
        // Counts back from the end: past the 32 checksum bytes and three run records to the start
        // of the first run, then 10 bytes on to its flags.
        int firstRunFlags = bytes.Length - 32 - 3 * ReplayFile.FrameBytes + 10;
        bytes[firstRunFlags] = 0xFF;
        var content = bytes.AsSpan(0, bytes.Length - 32);
        System.Security.Cryptography.SHA256.HashData(content).CopyTo(bytes, bytes.Length - 32);
        Assert.False(ReplayFile.TryParse(bytes, "r", out _, out var error));
        Assert.Contains("frame run 1 is damaged", error);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy. XOR with a bit that is set always changes the byte, so the damage is
        // real whatever value stood there.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }

    [Fact]
    public void AReplayOfAnotherBuildOrAChangedLevelIsRefusedSayingWhich()
    {
        var world = new World(1);
        var level1 = LevelLoader.Load(1);
        // The accepted header the refusals start from: this build and the hash of level 1 as
        // loaded. Each case below changes one thing in it, so the message can be tied to that
        // change.
        var good = new ReplayHeader(ReplayFile.BuildVersion, 1, 0, 0, 540, 960, 1, null, null, ReplayFile.LevelHash(level1), new ReplayResult("won", 1, 1, 1));
        Assert.Null(ReplaySession.Prepare(world, new ReplayFile(good, Array.Empty<InputFrame>()), "r"));

        var otherBuild = ReplaySession.Prepare(world, new ReplayFile(good with { build = "0.9" }, Array.Empty<InputFrame>()), "r");
        Assert.Contains("recorded with build 0.9", otherBuild);

        // A player's level file edited after the recording is refused the same way.
        var dir = Directory.CreateTempSubdirectory("orbwick-replay");
        try
        {
            string file = Path.Combine(dir.FullName, "Mine.json");
            File.WriteAllText(file, LevelLoader.ToJson(level1));
            var mine = good with { level = 0, levelFile = file };
            Assert.Null(ReplaySession.Prepare(world, new ReplayFile(mine, Array.Empty<InputFrame>()), "r"));
            // Puts a 1 before the digits of the score, so 500 would become 1500. The file stays
            // readable JSON, and the refusal comes from the hash rather than from a parse error.
            File.WriteAllText(file, LevelLoader.ToJson(level1).Replace("\"score\": ", "\"score\": 1"));
            Assert.Contains("Mine.json has changed", ReplaySession.Prepare(world, new ReplayFile(mine, Array.Empty<InputFrame>()), "r"));
            File.Delete(file);
            Assert.Contains("its level cannot be loaded", ReplaySession.Prepare(world, new ReplayFile(mine, Array.Empty<InputFrame>()), "r"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        // Here the recorded hash changes instead of the file: it is taken from a faster level in
        // memory, while Prepare compares it with the level as it loads it.
        level1.speed += 0.1f;
        var changed = ReplaySession.Prepare(world, new ReplayFile(good with { levelHash = ReplayFile.LevelHash(level1) }, Array.Empty<InputFrame>()), "r");
        Assert.Contains("Level_1.json has changed", changed);
    }
}

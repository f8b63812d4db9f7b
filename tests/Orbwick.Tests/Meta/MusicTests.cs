
/*
 * Checks the music player's cross-fades, its on/off switches and the choice of track for scenes
 * and levels, along with the combo sounds. Tests ask the jukebox for a track type, run the world
 * for a time, then ask the mixer which clip owns the music channel and how many voices are active.
 * Where silence matters, they measure the peak of the output instead of relying on the player's
 * own state.
 */
namespace Orbwick.Tests.Meta;

public sealed class MusicTests : AudioFixture
{
    /// <summary>
    /// Requests a track and runs 0.7 s, long enough for the change to finish, so callers start from
    /// a steady state.
    /// </summary>
    private void PlayAndSettle(Music.Type type)
    {
        Jukebox.Play(type);
        Run(0.7f);
    }

    [Fact]
    public void TheCrossFadeLeavesOneTrackPlaying()
    {
        PlayAndSettle(Music.Type.Home);
        // Clips are indexed by the number of their type: Home is 1, Main2 is 3 and Main3 is 4.
        Assert.Same(Tracks[1], Mixer.OwnClip(AudioChannel.Music));

        Jukebox.Play(Music.Type.Main2);
        // The old track fades in steps of 0.2 every 0.1 s: 1, 0.8, 0.6, 0.4, 0.2, then below 0.1.
        var volumes = new List<float>();
        // Records the volume of each frame until the old clip gives up the channel; the limit of
        // 60 frames keeps a stuck fade from looping forever.
        for (int frame = 0; frame < 60 && Mixer.OwnClip(AudioChannel.Music) == Tracks[1]; frame++)
        {
            volumes.Add(Jukebox.audioSource.volume);
            World.Step();
        }
        var steps = volumes.Distinct().ToList();
        // Many frames share a step, hence Distinct. The first reading is already 0.8, as the first
        // step down happens within Play. Rounding absorbs the float error of repeated subtraction.
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f }, steps.Take(4).Select(v => MathF.Round(v, 3)));
        // The fifth value is the last one, below 0.1, read while the old clip still owns the
        // channel.
        Assert.Equal(5, steps.Count);

        Run(0.2f);
        Assert.Equal(1, Mixer.ActiveVoices(AudioChannel.Music));
        Assert.Same(Tracks[3], Mixer.OwnClip(AudioChannel.Music));
        Assert.Equal(Music.Type.Main2, Jukebox.currentType);
        Assert.Equal(1f, Jukebox.audioSource.volume);
    }

    [Fact]
    public void ANewRequestDuringAFadeStillEndsWithOneTrack()
    {
        PlayAndSettle(Music.Type.Home);
        Jukebox.Play(Music.Type.Main1);
        // A full fade-out takes about half a second, so 0.15 s puts the second request in the
        // middle of it.
        Run(0.15f);
        Jukebox.Play(Music.Type.Main3);
        Run(1f);
        Assert.Equal(1, Mixer.ActiveVoices(AudioChannel.Music));
        Assert.Same(Tracks[4], Mixer.OwnClip(AudioChannel.Music));
    }

    [Fact]
    public void TheSameTypeWhilePlayingIsNotRestartedAndNoneChangesNothing()
    {
        PlayAndSettle(Music.Type.Home);
        Jukebox.Play(Music.Type.Home);
        Jukebox.Play(Music.Type.None);
        World.Step();
        // A restart would have begun a fade, and the volume would already be down to 0.8.
        Assert.Equal(1f, Jukebox.audioSource.volume);
        Assert.Equal(Music.Type.Home, Jukebox.currentType);
    }

    [Fact]
    public void WithMusicOffASceneStopsTheOldTrackAndKeepsItsTypeForLater()
    {
        PlayAndSettle(Music.Type.Home);
        Jukebox.SetEnabled(false, updateMusic: false);
        PlayAndSettle(Music.Type.Main1);
        Assert.Equal(0, Mixer.ActiveVoices(AudioChannel.Music));
        // The refused request for Main1 leaves no trace, so switching the music on again brings
        // back Home.
        Assert.Equal(Music.Type.Home, Jukebox.currentType);

        Jukebox.SetEnabled(true, updateMusic: true);
        Run(0.7f);
        Assert.Same(Tracks[1], Mixer.OwnClip(AudioChannel.Music));
        // Owning the channel does not prove sound, so the output itself has to be audible.
        Assert.True(PeakOfNext() > 0.3f);

        Jukebox.SetEnabled(false, updateMusic: true);
        Assert.Equal(0, Mixer.ActiveVoices(AudioChannel.Music));
    }

    [Fact]
    public void TheSwitchesOnTheHomeScreenAndInThePauseDialogActAtOnce()
    {
        PlayAndSettle(Music.Type.Home);
        // A looping sound keeps the output busy, so the silence below shows that the sound switch
        // works and not just the music one.
        Player.PlayLooping(Sound.Others.rong, 1f);
        AudioPrefs.SoundEnabled = false;
        AudioPrefs.MusicEnabled = false;
        Assert.Equal(0, Mixer.ActiveVoices(AudioChannel.Music));
        Assert.True(PeakOfNext() < Silence);
        Assert.False(Sound.IsEnabled() || Music.IsEnabled());

        AudioPrefs.MusicEnabled = true;
        Run(0.7f);
        Assert.Same(Tracks[1], Mixer.OwnClip(AudioChannel.Music));
    }

    [Theory]
    [InlineData("home", Music.Type.Home)]
    [InlineData("map", Music.Type.Home)]
    [InlineData("game", Music.Type.None)]
    public void EachSceneNamesItsTrack(string scene, Music.Type type) => Assert.Equal(type, SceneMusic.ForScene(scene));

    [Fact]
    public void TheHomeTrackRunsOnThroughTheMapAndIntoTheGameSceneWithoutARestart()
    {
        World.Scenes.LoadNow(0);
        Run(0.7f);
        Assert.Same(Tracks[1], Mixer.OwnClip(AudioChannel.Music));
        World.Scenes.LoadNow(1);
        World.Step();
        World.Scenes.LoadNow(2);
        World.Step();
        // Full volume right after the scene changes means that no fade was started. The game scene
        // names no track, which leaves the current one alone.
        Assert.Equal(1f, Jukebox.audioSource.volume);
        Assert.Same(Tracks[1], Mixer.OwnClip(AudioChannel.Music));
    }

    [Fact]
    public void ALevelFadesIntoAGameTrackOneSecondAfterItStarts()
    {
        var world = new World(4);
        MainController.startLevel = 1;
        world.Scenes.Register(2, "game", w => GameScene.Build(w, 1));
        GameAudio.Use(world, Mixer);
        GameAudio.Install(world);
        Music.instance!.musicClips = Tracks;
        world.Scenes.LoadNow(2);
        // Fifty frames fall short of the one-second wait and a hundred go past it, so the two
        // checks bracket the start.
        for (int i = 0; i < 50; i++) world.Step();
        Assert.Equal(0, Mixer.ActiveVoices(AudioChannel.Music));
        for (int i = 0; i < 50; i++) world.Step();
        // Any of the three game tracks will do; the range check relies on Main1 to Main3 being
        // consecutive enum values.
        Assert.InRange((int)Music.instance.currentType, (int)Music.Type.Main1, (int)Music.Type.Main3);
        Assert.Equal(1, Mixer.ActiveVoices(AudioChannel.Music));
    }

    /// <summary>
    /// Without a combo the plain match sound plays, and steps beyond 5 stay at the highest praise.
    /// </summary>
    [Theory]
    [InlineData(0, Sound.Others.Match)]
    [InlineData(1, Sound.Others.c1)]
    [InlineData(4, Sound.Others.c4)]
    [InlineData(5, Sound.Others.c5)]
    [InlineData(9, Sound.Others.c5)]
    public void ComboStepsPraiseHigher(int k, Sound.Others sound) => Assert.Equal(sound, ComboSteps.SoundFor(k));

    [Fact]
    public void ATrackNotMadeYetStartsOnceItsSamplesArrive()
    {
        // The clip has no samples yet, so it can be requested and own its slot while the output
        // stays silent.
        var late = new AudioClip("late");
        Jukebox.musicClips = new[] { null, late, null, null, null };
        PlayAndSettle(Music.Type.Home);
        Assert.True(PeakOfNext() < Silence);
        // One second of samples at 0.5, well above the 0.3 asked for. No second Play is made: the
        // waiting track must start by itself.
        late.SetSamples(Enumerable.Repeat(0.5f, AudioClip.SampleRate).ToArray());
        Assert.True(PeakOfNext() > 0.3f);
    }
}

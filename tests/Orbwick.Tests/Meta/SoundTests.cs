
/*
 * Checks that the effects setting and the volume sliders reach what is heard, judged mainly by
 * what the mixer puts out. Tests start sounds through Player or ButtonSound, then measure the
 * output with PeakOfNext, count active voices or render a buffer. A peak above 0.3 counts as heard
 * and one below Silence as muted. Muting leaves voices running, so voice counts and peaks answer
 * different questions here.
 */
namespace Orbwick.Tests.Meta;

public sealed class SoundTests : AudioFixture
{
    public static TheoryData<string> PlayCalls => new() { "Play", "PlayButton", "PlayLooping", "PlayClip", "ButtonSound" };

    /// <summary>
    /// A name with no case of its own falls through to the button sound, so a new entry in
    /// PlayCalls needs a case here as well.
    /// </summary>
    private void Call(string call)
    {
        switch (call)
        {
            case "Play": Player.Play(Sound.Others.Explosion, 1f); break;
            case "PlayButton": Player.PlayButton(Sound.Button.Default); break;
            case "PlayLooping": Player.PlayLooping(Sound.Others.rong, 1f); break;
            case "PlayClip": Player.Play(Tone("any", 0.5f)); break;
            default: ButtonSound.Play(); break;
        }
    }

    [Theory]
    [MemberData(nameof(PlayCalls))]
    public void TheSettingGatesEveryPlayCall(string call)
    {
        Call(call);
        Assert.True(PeakOfNext() > 0.3f, "sound on plays");
        // Both channels are emptied so that the voices counted after muting can only come from the
        // second Call.
        Mixer.Stop(AudioChannel.Effects);
        Mixer.Stop(AudioChannel.LongEffects);

        Player.SetEnabled(false);
        Assert.False(Sound.IsEnabled());
        Call(call);
        // The call still runs on the muted source, silently.
        Assert.True(Mixer.ActiveVoices(AudioChannel.Effects) + Mixer.ActiveVoices(AudioChannel.LongEffects) > 0);
        Assert.True(PeakOfNext() < Silence);
    }

    [Fact]
    public void SwitchingSoundOffSilencesEffectsAlreadyPlayingOnBothSources()
    {
        Player.Play(Sound.Others.Win, 1f);
        Player.PlayLooping(Sound.Others.boss2xuathien, 1f);
        Assert.True(PeakOfNext() > 0.3f);
        Player.SetEnabled(false);
        Assert.True(PeakOfNext() < Silence);
        Player.SetEnabled(true);
        // Nothing is played again before this, so the peak proves that muting kept the effects
        // running instead of ending them.
        Assert.True(PeakOfNext() > 0.3f);
    }

    [Fact]
    public void TheStoredSettingMutesANewPlayerFromItsFirstCall()
    {
        // Stored before the second player exists, so that player can learn it only by reading the
        // setting itself.
        CPrefs.SetBool(Sound.EnabledKey, false);
        var other = World.Create("Scene sound").AddComponent<Sound>();
        other.otherClips = Effects;
        other.Play(Sound.Others.Shoot, 1f);
        Assert.True(PeakOfNext() < Silence);
        Assert.Same(other, Sound.instance);
        // A scene's own player going with its scene hands back to the persistent one.
        World.Destroy(other.GameObject);
        World.Step();
        Assert.Same(Player, Sound.instance);
    }

    [Fact]
    public void AnOutputThatStartsAfterThePlayersStillHearsTheSetting()
    {
        // A window run's sound device joins after the scene was built, silent until then.
        Player.SetEnabled(false);
        // The output is swapped only after muting, so the new mixer has to be given the current
        // setting when it joins.
        GameAudio.Use(World, SilentAudio.Instance);
        var late = new AudioMixer();
        GameAudio.Use(World, late);
        Player.Play(Sound.Others.Win, 1f);
        var buffer = new float[8000];
        late.Render(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void StopLoopingStopsOnlyTheLongEffect()
    {
        Player.PlayLooping(Sound.Others.rong, 1f);
        Player.Play(Sound.Others.Hit, 1f);
        Player.StopLooping();
        Assert.Equal(0, Mixer.ActiveVoices(AudioChannel.LongEffects));
        Assert.Equal(1, Mixer.ActiveVoices(AudioChannel.Effects));
    }

    [Fact]
    public void TheVolumeSlidersAreStoredAndScaleWhatIsHeard()
    {
        Player.Play(Sound.Others.Win, 1f);
        float full = PeakOfNext();
        Sound.SetVolume(0.25f);
        // Dividing by the earlier peak cancels the clip's own level; the range around 0.25 leaves
        // room for two different stretches of it.
        Assert.InRange(PeakOfNext() / full, 0.23f, 0.27f);
        Music.SetVolume(0.5f);
        // Loading again shows that the slider values were stored and not merely held in memory.
        AudioVolumes.Load();
        Assert.Equal(0.25f, Sound.GetVolume());
        Assert.Equal(0.5f, Music.GetVolume());
        // An edited value out of range is taken at the nearest end.
        CPrefs.SetFloat(AudioVolumes.MusicKey, 7f);
        AudioVolumes.Load();
        Assert.Equal(1f, Music.GetVolume());
    }
}

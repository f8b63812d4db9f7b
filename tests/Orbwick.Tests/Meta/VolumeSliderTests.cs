
namespace Orbwick.Tests.Meta;

/// <summary>The volume sliders of the pause and settings dialogs, driven by the pointer, on a save in a temporary folder.</summary>
public sealed class VolumeSliderTests : SaveFixture
{
    private readonly List<Exception> _errors = new();

    private World _world => World;

    public VolumeSliderTests()
    {
        _world.Camera.SetScreenSize(540, 960);
        _world.ExceptionRaised += _errors.Add;
        AudioVolumes.Load();
        DialogController.Create(_world);
        _world.Step();
    }

    private Dialog Open(DialogType type)
    {
        var d = DialogController.instance!.ShowDialog(type, DialogShow.REPLACE_CURRENT)!;
        Steps(60); // settled in place
        return d;
    }

    private static UiSlider SliderFor(Dialog dialog, AudioBus bus)
    {
        var all = new List<VolumeSlider>();
        dialog.GameObject.GetComponentsInChildren(all);
        return all.Single(v => v.bus == bus).GetComponent<UiSlider>()!;
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _world.Step();
    }

    private void Pointer(Vector2 at, bool? held = null)
    {
        _world.Input.SetPointer(at);
        if (held != null) _world.Input.SetPointerHeld(held.Value);
        _world.Step();
    }

    private static (Vector2 left, Vector2 right) Ends(UiSlider slider)
    {
        var rect = slider.GetComponent<UiRect>()!.GetScreenRect();
        var (l, r) = UiSlider.Travel(rect);
        float y = rect.Y + rect.Height / 2f;
        return (new Vector2(l, y), new Vector2(r, y));
    }

    [Theory]
    [InlineData(DialogType.Pause)]
    [InlineData(DialogType.Settings)]
    public void Dragging_a_slider_sets_the_volume_and_the_next_launch_reads_it_back(DialogType type)
    {
        var dialog = Open(type);
        var effects = SliderFor(dialog, AudioBus.Effects);
        var music = SliderFor(dialog, AudioBus.Music);
        Assert.Equal(1f, effects.Value);
        var (left, right) = Ends(effects);

        // Take the knob at its full position and drag it a quarter of the way back, in a few moves.
        Pointer(right, held: true);
        for (int i = 1; i <= 4; i++) Pointer(Vector2.Lerp(right, Vector2.Lerp(left, right, 0.75f), i / 4f));
        Assert.Equal(0.75f, Sound.GetVolume(), 2);
        Pointer(Vector2.Lerp(left, right, 0.75f), held: false);

        // A click on the music track jumps there.
        var (ml, mr) = Ends(music);
        var at = Vector2.Lerp(ml, mr, 0.2f);
        Pointer(at, held: true);
        Pointer(at, held: false);
        Assert.Equal(0.2f, Music.GetVolume(), 2);
        Assert.Equal(0.2f, music.Value, 2);
        Assert.Same(dialog, DialogController.instance!.current); // nothing behind was clicked
        Assert.Empty(_errors);

        // Let go, the save is on disk: a new session (the next launch) and a new dialog show the same levels.
        Reopen();
        AudioVolumes.Load();
        Assert.Equal(0.75f, Sound.GetVolume(), 2);
        Assert.Equal(0.2f, Music.GetVolume(), 2);
        dialog.Close();
        Steps(60);
        var again = Open(type);
        Assert.Equal(0.75f, SliderFor(again, AudioBus.Effects).Value, 2);
        Assert.Equal(0.2f, SliderFor(again, AudioBus.Music).Value, 2);
    }

    [Fact]
    public void The_settings_switches_change_the_stored_settings_and_the_home_buttons_follow()
    {
        var home = _world.Create("HomeSound");
        home.AddComponent<UiImage>();
        home.AddComponent<UiButton>();
        var homeSound = home.AddComponent<ButtonSoundToggle>(t => { t.on = "icon-sound"; t.off = "icon-sound-off"; });
        _world.Step();
        Assert.True(homeSound.isOn);

        var dialog = Open(DialogType.Settings);
        var sound = dialog.GameObject.GetComponentInChildren<ButtonSoundToggle>()!;
        Assert.True(sound.isOn);
        sound.Button!.Click();

        Assert.False(CPrefs.GetBool(AudioPrefs.SoundKey, true));
        _world.Step();
        Assert.Equal("Sound: Off", UiKit.LabelOf(sound.Button)!.Text);
        Assert.False(homeSound.isOn);
        Assert.Equal("icon-sound-off", home.GetComponent<UiImage>()!.Sprite);
    }
}

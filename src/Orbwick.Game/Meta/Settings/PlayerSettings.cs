namespace Orbwick.Meta.Settings;

/// <summary>
/// The display and accessibility settings of a world, read from the save once and kept here, so the host
/// and the game may read them every frame; each change is written to the save at once and takes effect
/// on the next frame (the host watches <see cref="FullScreen"/>, <see cref="ColourSymbols"/>,
/// <see cref="ReducedMotion"/> and <see cref="TextScale"/>).
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The text and HUD sizes the settings offer, by step.</summary>
    public static readonly float[] TextScales = { 1f, 1.15f, 1.3f };

    /// <summary>The names of <see cref="TextScales"/> in the text table.</summary>
    public static readonly string[] TextScaleNames = { "settings.size.normal", "settings.size.large", "settings.size.largest" };

    private World? _world;
    private bool _read;
    private bool _fullScreen, _symbols, _reducedMotion, _pauseOnFocusLoss;
    private int _textSize;

    /// <summary>The settings of <paramref name="world"/>.</summary>
    public static PlayerSettings Of(World world)
    {
        var settings = world.Services.GetOrAdd<PlayerSettings>();
        settings._world ??= world;
        return settings;
    }

    // The save of the world these settings belong to (the host asks from a thread where no world is current).
    private IPrefs Prefs => CPrefs.SessionOf(_world ?? CurrentWorld.Value).Prefs;

    /// <summary>Whether the window fills the screen.</summary>
    public bool FullScreen { get => Read()._fullScreen; set => Write(ref _fullScreen, SaveKeys.FullScreen, value); }

    /// <summary>Whether each colour's symbol is painted on its balls.</summary>
    public bool ColourSymbols { get => Read()._symbols; set => Write(ref _symbols, SaveKeys.ColourSymbols, value); }

    /// <summary>Whether the view never shakes and fewer particles are drawn.</summary>
    public bool ReducedMotion { get => Read()._reducedMotion; set => Write(ref _reducedMotion, SaveKeys.ReducedMotion, value); }

    /// <summary>Whether a level pauses when the window loses the focus.</summary>
    public bool PauseOnFocusLoss { get => Read()._pauseOnFocusLoss; set => Write(ref _pauseOnFocusLoss, SaveKeys.PauseOnFocusLoss, value); }

    /// <summary>The text and HUD size step, an index of <see cref="TextScales"/>; a stored value out of range reads as normal.</summary>
    public int TextSize
    {
        get => Read()._textSize;
        set
        {
            Read();
            _textSize = Math.Clamp(value, 0, TextScales.Length - 1);
            SaveKeys.TextSize.Set(Prefs, _textSize);
            Prefs.Save();
        }
    }

    /// <summary>How much larger than designed texts and the HUD are drawn.</summary>
    public float TextScale => TextScales[TextSize];

    /// <summary>Reads the save again on the next question (the save was replaced).</summary>
    public void Reset() => _read = false;

    private PlayerSettings Read()
    {
        if (_read) return this;
        _read = true;
        _fullScreen = SaveKeys.FullScreen.Get(Prefs);
        _symbols = SaveKeys.ColourSymbols.Get(Prefs);
        _reducedMotion = SaveKeys.ReducedMotion.Get(Prefs);
        _pauseOnFocusLoss = SaveKeys.PauseOnFocusLoss.Get(Prefs);
        int size = SaveKeys.TextSize.Get(Prefs);
        _textSize = size >= 0 && size < TextScales.Length ? size : 0;
        return this;
    }

    private void Write(ref bool field, SaveKey<bool> key, bool value)
    {
        Read();
        field = value;
        key.Set(Prefs, value);
        Prefs.Save();
    }
}

namespace Orbwick.Meta;

/// <summary>The default button sound, played by UI controls; silent until the sound player sets <see cref="player"/>.</summary>
public static class ButtonSound
{
    /// <summary>Plays the default button sound, or null while there is no sound player.</summary>
    public static Action? player;

    /// <summary>Plays the default button sound when a player is set.</summary>
    public static void Play() => player?.Invoke();
}

namespace Orbwick.Meta;

/// <summary>
/// The effect player of a scene. Effects are named by <see cref="Others"/>; the host's audio output
/// plays them. Without an output (headless, muted, no device) every call is silent.
/// </summary>
public class Sound : Component
{
    /// <summary>Button clips.</summary>
    public enum Button
    {
        /// <summary>The usual click.</summary>
        Default = 0,
    }

    /// <summary>The game's effects, by their historical names.</summary>
    public enum Others
    {
        Shoot = 0, Hit = 1, Explosion = 2, Match = 3, FireBall = 4, MoveBack = 5, Pause = 6, Win = 7, Fail = 8,
        ChangeColor = 9, Ganchet = 10, Trungboss = 11, Trungcannon = 12, cannonxuathien = 13, trungboss2 = 14,
        boss2xuathien = 15, trungbossbienhinh = 16, bossbienhinhban = 17, chapbanh = 18, bosstrum = 19,
        c1 = 20, c2 = 21, c3 = 22, c4 = 23, c5 = 24, booter = 25, traiphaiboss4 = 26, bangiuaboss4 = 27,
        dansung = 28, rong = 29,
    }

    /// <summary>The effect player of the scene.</summary>
    public static Sound? instance;

    /// <summary>Where effects go; null plays nothing.</summary>
    public static ISoundOutput? output;

    /// <inheritdoc/>
    protected override void OnCreated() => instance = this;

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays an effect once at <paramref name="volume"/> (0 to 1).</summary>
    public void Play(Others type, float volume) => output?.PlayEffect(type, volume);

    /// <summary>Plays a button click.</summary>
    public void PlayButton(Button type) => output?.PlayButton(type);
}

/// <summary>The host's audio output for effects.</summary>
public interface ISoundOutput
{
    /// <summary>Plays an effect once.</summary>
    void PlayEffect(Sound.Others type, float volume);

    /// <summary>Plays a button click.</summary>
    void PlayButton(Sound.Button type);
}

namespace Orbwick.Play;

/// <summary>
/// What each explosion after one shot earns, by k, the number of explosions before it since the shot (the
/// last row serves every later one): the compliment, its sound and the rewards. The points are in
/// <see cref="ScoreTable"/>.
/// </summary>
public static class ComboSteps
{
    /// <summary>Step that turns the ball to fire into a fire ball.</summary>
    public const int FireStep = 2;

    /// <summary>Step that drops a bonus item.</summary>
    public const int ItemStep = 3;

    /// <summary>Volume of the combo sounds.</summary>
    public const float Volume = 0.5f;

    private static readonly Compliment.Type?[] Compliments =
    {
        null, Compliment.Type.GoodJob, Compliment.Type.Welldone, Compliment.Type.Great, Compliment.Type.Excellent, Compliment.Type.Awesome,
    };

    private static readonly Sound.Others[] Sounds =
    {
        Sound.Others.Match, Sound.Others.c1, Sound.Others.c2, Sound.Others.c3, Sound.Others.c4, Sound.Others.c5,
    };

    /// <summary>The compliment of step <paramref name="k"/>; none for the shot's own run.</summary>
    public static Compliment.Type? ComplimentFor(int k) => Compliments[Row(k)];

    /// <summary>The sound of step <paramref name="k"/>.</summary>
    public static Sound.Others SoundFor(int k) => Sounds[Row(k)];

    private static int Row(int k) => Math.Clamp(k, 0, Sounds.Length - 1);
}

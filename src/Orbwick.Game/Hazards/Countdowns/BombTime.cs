namespace Orbwick.Hazards.Countdowns;

/// <summary>
/// A bomb with a digit countdown: started with 6, 7 or 8, it shows one digit less each step and waits that
/// many seconds, so it ends the level 15, 21 or 28 s after it starts, unless its object is removed first.
/// </summary>
public sealed class BombTime : Component
{
    /// <summary>Smallest and largest start, drawn evenly.</summary>
    public const int StartMin = 6, StartMax = 8;

    /// <summary>The digit pictures, by digit.</summary>
    public static readonly string[] DigitPictures = Digits();

    /// <summary>Digit pictures, by digit.</summary>
    public string[] so = DigitPictures;

    /// <summary>Where the digit is shown.</summary>
    public SpriteRenderer? timer;

    /// <summary>The digit counting down (the start while the first step has not run).</summary>
    public int digit = -1;

    /// <summary>True once the bomb has gone off.</summary>
    public bool wentOff;

    /// <summary>The start the countdown takes; 0 draws it from <see cref="StartMin"/> to <see cref="StartMax"/> on the first frame.</summary>
    public int start;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => StartRoutine(taotimer(start > 0 ? start : World.Random.Range(StartMin, StartMax + 1)));

    /// <summary>The countdown from <paramref name="a"/>: at 0 the level ends, otherwise one less, shown, and that many seconds of wait.</summary>
    public IEnumerator<Wait> taotimer(int a)
    {
        digit = a;
        while (true)
        {
            if (a == 0)
            {
                wentOff = true;
                MainController.instance?.OnComplete();
                yield break;
            }
            a -= 1;
            digit = a;
            if (timer != null && a < so.Length) timer.Sprite = so[a];
            yield return Wait.ForSeconds(a);
        }
    }

    /// <summary>Seconds from the start to the end of the level for a bomb started with <paramref name="a"/>.</summary>
    public static int SecondsFor(int a) => a * (a - 1) / 2;

    private static string[] Digits()
    {
        var names = new string[10];
        for (int i = 0; i < names.Length; i++) names[i] = "bomb-digit-" + i;
        return names;
    }
}

namespace Orbwick.Play;

/// <summary>
/// Every amount of points the game gives, in one place: an exploded run by its length, a pusher cleared
/// from the front of a path, each pop-up of the end-of-path bonus, and the combo pop-ups by step.
/// </summary>
public static class ScoreTable
{
    /// <summary>The factor of the run formula <see cref="Run"/>.</summary>
    public const int RunFactor = 13;

    /// <summary>A pusher cleared from the front of its path.</summary>
    public const int Pusher = 10000;

    /// <summary>One pop-up of the end-of-path bonus.</summary>
    public const int PathEndPopUp = 1000;

    /// <summary>The ultimate gauge's charge per combo pop-up.</summary>
    public const int UltimateCharge = 100;

    // By combo step k (explosions since the shot before this one); the last entry serves every later step.
    private static readonly int[] ComboBonuses = { 0, 1000, 2000, 5000, 10000, 20000 };

    /// <summary>An exploded run of <paramref name="balls"/> balls, iced ones included: 13 × n × (n + 1), so 156 for 3, 260 for 4, 390 for 5.</summary>
    public static int Run(int balls) => RunFactor * balls * (balls + 1);

    /// <summary>The combo pop-up of step <paramref name="k"/>; 0 (no pop-ups) for the shot's own run.</summary>
    public static int Combo(int k) => ComboBonuses[Math.Clamp(k, 0, ComboBonuses.Length - 1)];

    /// <summary>Every amount a pop-up shows: each combo step's, the path end's, the ultimate's charge.</summary>
    public static IEnumerable<int> PopUpAmounts
    {
        get
        {
            foreach (int b in ComboBonuses) yield return b;
            yield return PathEndPopUp;
            yield return UltimateCharge;
        }
    }
}

namespace Orbwick.Play;

/// <summary>
/// The game controller's scoring hooks: shots, explosions and the explosion count after one shot, the
/// end-of-path bonus and item drops.
/// </summary>
public partial class MainController
{
    /// <summary>Game time of the last shot.</summary>
    public float lastShootTime = -1;

    /// <summary>Game time of the last explosion.</summary>
    public float lastSuccessShootTime = -2;

    /// <summary>Also the game time of the last explosion.</summary>
    public float conut;

    /// <summary>Explosions since the count last restarted (the explosions after one shot).</summary>
    public int numContinuousExplode;

    /// <summary>Balls fired in this level.</summary>
    public int numShots;

    /// <summary>Runs exploded in this level.</summary>
    public int numExplosions;

    /// <summary>The most explosions that followed one shot.</summary>
    public int longestCombo;

    /// <summary>The launcher fired: a shot keeps the count only in the frame of the last explosion.</summary>
    public void OnCannonShoot()
    {
        numShots++;
        if (lastSuccessShootTime < lastShootTime || lastShootTime != conut) numContinuousExplode = 0;
        lastShootTime = World.Time.TimeF;
    }

    /// <summary>An explosion of <paramref name="explodedBalls"/>: one more step of the count after the shot.</summary>
    public void GiveCompliment(List<Sphere> explodedBalls)
    {
        _ = explodedBalls; // the compliment and its pop-ups come with the scoring display
        float now = World.Time.TimeF;
        lastSuccessShootTime = now;
        conut = now;
        int k = numContinuousExplode;
        numContinuousExplode++;
        numExplosions++;
        // Each further explosion since the shot praises higher: the run itself, then c1 to c5.
        Sound.instance?.Play(ComboSound(k), 0.5f);
        if (numContinuousExplode > longestCombo) longestCombo = numContinuousExplode;
    }

    /// <summary>The sound of combo step <paramref name="k"/> (0 for the run the shot completed).</summary>
    public static Sound.Others ComboSound(int k) => k <= 0 ? Sound.Others.Match : Sound.Others.c1 + (Math.Min(k, 5) - 1);

    /// <summary>A bonus of <paramref name="bonusScore"/> shown at <paramref name="position"/>.</summary>
    public void GiveCompliment(Vector3 position, int bonusScore)
    {
        _ = position;
        ScoreNumber.instance?.AddScore(bonusScore);
    }

    /// <summary>Sets the explosion count back to 0.</summary>
    public void BreakContinuousExplode() => numContinuousExplode = 0;

    /// <summary>A chance of an item drop after the explosion of <paramref name="explodedBalls"/>.</summary>
    public void SpawnRandomItem(List<Sphere> explodedBalls) => _ = explodedBalls;
}

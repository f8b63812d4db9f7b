namespace Orbwick.Play;

/// <summary>The routines of the rain of bombs and the hammer, with the ball positions they aim at.</summary>
public partial class MonoUtils
{
    /// <summary>A falling bomb of the rain.</summary>
    public Template? rainBomb;

    /// <summary>The hammer figure.</summary>
    public Template? hammer;

    /// <summary>The hammer's strike (tagged "bua"): the chain ball it touches is removed.</summary>
    public Template? cubehammer;

    /// <summary>Where coin streams end.</summary>
    public Transform? coinMoveTarget;

    /// <summary>Bombs one rain drops.</summary>
    public const int RainBombs = 6;

    /// <summary>Seconds between two bombs of a rain.</summary>
    public const float RainGap = 0.6f;

    /// <summary>Seconds a bomb falls.</summary>
    public const float RainFallTime = 0.7f;

    /// <summary>Where a bomb starts, from its target.</summary>
    public static readonly Vector3 RainStart = new(-3, 8, -4);

    /// <summary>Seconds the hammer figure stays.</summary>
    public const float HammerLife = 2f;

    /// <summary>Seconds from the swing to the strike.</summary>
    public const float StrikeDelay = 0.4f;

    /// <summary>Seconds the strike stays.</summary>
    public const float StrikeLife = 0.5f;

    /// <summary>Volume of the rain's and the hammer's sound.</summary>
    public const float PowerVolume = 0.5f;

    private static readonly Wait Tick = Wait.ForSeconds(0.1f);
    private static readonly Wait Gap = Wait.ForSeconds(RainGap);
    // Room for the balls of two full paths, so that the hammer and the rain aiming at a longer chain than
    // before allocate nothing.
    private readonly List<Vector3> _positions = new(PositionRoom);
    private const int PositionRoom = 1024;
    private readonly HammerBlows _blows = new();

    /// <summary>Number of balls on all chains.</summary>
    public static int GetTotalBalls()
    {
        var main = MainController.instance;
        if (main == null) return 0;
        int n = 0;
        foreach (var c in main.sphereControllers)
            if (c != null) n += c.spheres.Count;
        return n;
    }

    /// <summary>
    /// Fills <paramref name="positions"/> with the positions of the chain balls, interleaved by chain: index 0 of
    /// every chain, then index 1, and so on, up to the longer of the first two chains.
    /// </summary>
    public static void GetPositions(SphereController[] chains, List<Vector3> positions)
    {
        positions.Clear();
        if (chains.Length == 0) return;
        int n = chains[0].spheres.Count;
        if (chains.Length > 1) n = Math.Max(n, chains[1].spheres.Count);
        for (int j = 0; j < n; j++)
            foreach (var c in chains)
                if (j < c.spheres.Count) positions.Add(c.spheres[j].Transform.Position);
    }

    /// <summary>The positions of the scene's chain balls (see <see cref="GetPositions(SphereController[], List{Vector3})"/>), in a list kept for reuse.</summary>
    public List<Vector3> GetPositions()
    {
        GetPositions(MainController.instance?.sphereControllers ?? Array.Empty<SphereController>(), _positions);
        return _positions;
    }

    /// <summary>
    /// The target of a bomb or the hammer among <paramref name="positions"/>: more often than not one of the
    /// fifth and sixth balls when there are more than five; the first of exactly two; otherwise any but the
    /// last. Null when there is none.
    /// </summary>
    public static Vector3? ChooseTarget(List<Vector3> positions, GameRandom random)
    {
        int n = positions.Count;
        if (random.Range(0, 10) < 6 && n > 5) return positions[random.Range(4, 6)];
        if (n == 2) return positions[0];
        if (n == 0) return null;
        if (n > 1) n--;
        return positions[random.Range(0, n)];
    }

    /// <summary>
    /// The rain of bombs: six bombs, one at most every 0.6 s while the chains are at rest, each falling onto a
    /// chain ball from up and to the left; it ends early when the chains are empty. The launcher holds fire
    /// while a rain falls.
    /// </summary>
    public IEnumerator<Wait> RainBomb() => _rains.Take(this);

    private void DropBomb(Vector3 q)
    {
        if (rainBomb == null) return;
        var bomb = World.Instantiate(rainBomb, q + RainStart, Quaternion.Identity);
        Sound.instance?.Play(Sound.Others.FireBall, PowerVolume);
        var fall = bomb.GetComponent<RainBombFall>();
        World.Tweens.MoveTo(bomb, q, RainFallTime, fall?.LandCallback);
    }

    /// <summary>One hammer strike on a chain ball: the figure swings at it and the strike lands 0.4 s later.</summary>
    public IEnumerator<Wait> Hammer() => _hammers.Take(this);

    // The hammer's swing: false when there is no ball to strike.
    private bool SwingHammer()
    {
        if (ChooseTarget(GetPositions(), ItemRandom.Of(World)) is not Vector3 q) return false;
        if (hammer != null) World.Destroy(World.Instantiate(hammer, q, Quaternion.Identity), HammerLife);
        _blows.Schedule(this, q);
        Sound.instance?.Play(Sound.Others.FireBall, PowerVolume);
        return true;
    }

    // One bomb of a rain, when there is a ball to drop it on.
    private void DropRainBomb(GameRandom random)
    {
        if (ChooseTarget(GetPositions(), random) is Vector3 q) DropBomb(q);
    }
}

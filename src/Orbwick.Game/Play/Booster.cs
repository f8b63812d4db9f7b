namespace Orbwick.Play;

/// <summary>
/// The powers of the booster buttons by id (<see cref="Const.boosterIDs"/> and the rain of bombs): when each
/// is refused, and what it does. A refused power spends nothing.
/// </summary>
public static class Booster
{
    /// <summary>Booster ids.</summary>
    public const int RainOfBombs = 0, Bomb = 1, MultiColor = 2, Color = 3, Backward = 4, Hammer = 5;

    /// <summary>
    /// True when the power of <paramref name="id"/> cannot be used now: a rain is already falling (0); the
    /// ball to fire is already of the kind, or the launcher is between balls (1 to 3); the chains are not at
    /// rest (4, 5); no chain holds a ball to strike (5). Any other id is always refused.
    /// </summary>
    public static bool IsRefused(int id)
    {
        switch (id)
        {
            case RainOfBombs:
                var res = MonoUtils.instance;
                return res == null || res.numDroppingBomb != 0;
            case Bomb: return LoadedIs(Sphere.Type.Bomb);
            case MultiColor: return LoadedIs(Sphere.Type.MultiColor);
            case Color: return LoadedIs(Sphere.Type.Color);
            case Backward: return !GameState.IsNormal();
            case Hammer: return !GameState.IsNormal() || MonoUtils.instance == null || MonoUtils.GetTotalBalls() == 0;
            default: return true;
        }
    }

    // Refused also while slot 0 is empty (the slide after a shot): there is no ball to turn.
    private static bool LoadedIs(Sphere.Type type)
    {
        var shooter = BallShooter.instance;
        var ball = shooter?.slots[0].sphere;
        return ball == null || ball.IsDestroyed || ball.type == type;
    }

    /// <summary>Uses the power of <paramref name="id"/> (which must not be refused).</summary>
    public static void Apply(int id)
    {
        var res = MonoUtils.instance;
        switch (id)
        {
            case RainOfBombs:
                res?.StartRoutine(res.RainBomb());
                break;
            case Bomb:
                BallShooter.instance?.CreateBomb();
                break;
            case MultiColor:
                BallShooter.instance?.CreateMultiColors();
                break;
            case Color:
                BallShooter.instance?.CreateColor();
                break;
            case Backward:
                SphereController.Backward();
                break;
            case Hammer:
                res?.StartRoutine(res.Hammer());
                break;
        }
    }

    /// <summary>The picture name of the button of <paramref name="id"/>.</summary>
    public static string Picture(int id) => id switch
    {
        RainOfBombs => "booster-rainbomb",
        Bomb => "booster-bomb",
        MultiColor => "booster-multicolor",
        Color => "booster-color",
        Backward => "booster-backward",
        _ => "booster-hammer",
    };
}

namespace Orbwick.Play;

public partial class BallShooter
{
    /// <summary>Turns both loaded balls into multicolour balls.</summary>
    public void CreateMultiColors() => Convert(_createMultiColors, Sphere.Type.MultiColor, null);

    /// <summary>Turns the ball to fire into a bomb.</summary>
    public void CreateBomb() => Convert(_createBomb, Sphere.Type.Bomb, 1);

    /// <summary>Turns the ball to fire into a colour ball.</summary>
    public void CreateColor() => Convert(_createColor, Sphere.Type.Color, 1);

    /// <summary>Turns the ball to fire into a fire ball.</summary>
    public void CreateFire() => Convert(_createFire, Sphere.Type.Fire, 1);

    /// <summary>Turns the ball to fire into a thunder ball.</summary>
    public void CreateThunder() => Convert(_createThunder, Sphere.Type.Thunder, 1);

    /// <summary>Turns the ball to fire into an ultimate ball.</summary>
    public void CreateUltimate() => Convert(_createUltimate, Sphere.Type.Ultimate, 1);

    /// <summary>
    /// Remembers the request; unless a slide or swap runs (then it waits for its end), converts on the next
    /// frame, once the current frame's work is done, and ends the flight of a shot that hit an item.
    /// </summary>
    private void Convert(ApplyUpdate self, Sphere.Type type, int? number)
    {
        applyUpdate = self;
        if (isReplacing || isExchanging) return;
        var conversion = _idleConversions.Count > 0 ? _idleConversions.Pop() : new Conversion(this);
        conversion.type = type;
        conversion.number = number;
        Timer.Schedule(this, 0, conversion.Run);
    }

    // One conversion waiting for the next frame, with what it makes. Each is kept for reuse once it has run
    // (a closure per conversion would allocate on every item and booster); several may wait at once.
    private sealed class Conversion
    {
        public readonly Timer.Task Run;
        public Sphere.Type type;
        public int? number;
        private readonly BallShooter _owner;

        public Conversion(BallShooter owner)
        {
            _owner = owner;
            Run = RunOnce;
        }

        private void RunOnce()
        {
            var s = _owner;
            var (t, n) = (type, number);
            s._idleConversions.Push(this);
            // A shot or swap that began meanwhile would clash with the new ball; the request is still
            // remembered, so it runs when that ends.
            if (s.isReplacing || s.isExchanging) return;
            s.SpawnBalls(t, n);
            s.applyUpdate = null;
            GameState.EndFlying();
        }
    }

    // A few are made with the launcher: items and boosters convert at most a couple of times in a frame.
    private readonly Stack<Conversion> _idleConversions = new(ConversionsMade);

    private const int ConversionsMade = 4;

    private void MakeConversions()
    {
        for (int i = 0; i < ConversionsMade; i++) _idleConversions.Push(new Conversion(this));
    }
}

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
        Timer.Schedule(this, 0, () =>
        {
            // A shot or swap that began meanwhile would clash with the new ball; the request is still
            // remembered, so it runs when that ends.
            if (isReplacing || isExchanging) return;
            SpawnBalls(type, number);
            applyUpdate = null;
            GameState.EndFlying();
        });
    }
}

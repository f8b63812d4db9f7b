namespace Orbwick.Chain;

public partial class Sphere
{
    // Special shots. Until their own rules are in play, each of them goes into the chain like a plain shot.

    /// <summary>A bomb shot reaches chain ball <paramref name="t"/>; for now it is inserted like a plain shot.</summary>
    public void OnBombShot(Sphere t) => InsertBeside(t);

    /// <summary>A colour shot reaches chain ball <paramref name="t"/>; for now it is inserted like a plain shot.</summary>
    public void OnColorShot(Sphere t) => InsertBeside(t);

    /// <summary>A fire shot reaches chain ball <paramref name="t"/>; for now it is inserted like a plain shot.</summary>
    public void OnFireShot(Sphere t) => InsertBeside(t);

    /// <summary>An ultimate shot reaches chain ball <paramref name="t"/>; for now it is inserted like a plain shot.</summary>
    public void OnUltimateShot(Sphere t) => InsertBeside(t);

    /// <summary>A thunder shot reaches chain ball <paramref name="t"/>; for now it is inserted like a plain shot.</summary>
    public void OnThunderShot(Sphere t) => InsertBeside(t);

    /// <summary>
    /// A shot (not a bomb) strikes ghost ball <paramref name="t"/>: the ghost and the shot vanish without
    /// score, a pusher left at the front of the path by the ghost goes with it (10000 points), the gaps are
    /// examined and the flight ends.
    /// </summary>
    public void OnShotTouchGhost(Sphere t)
    {
        var ctrl = t.controller!;
        var f = t._follower;
        if (f != null && f.type == Type.Pusher && ctrl.spheres.Count > 0 && ctrl.spheres[0] == t)
        {
            f.Explode();
            ScoreNumber.instance?.AddScore(SphereController.PUSHER_SCORE);
        }
        Sphere.c--;
        ChainEffects.Place(World, ChainEffects.Ghost, t.Transform.Position, ChainEffects.GhostTime);
        MyDestroy();
        t.MyDestroy();
        ctrl.ArrangeSpheres(true);
        GameState.EndFlying();
        Sound.instance?.Play(Sound.Others.ChangeColor, 0.5f);
    }
}

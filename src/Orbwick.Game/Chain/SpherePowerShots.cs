namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Balls a bomb reaches on each side of the ball it hits.</summary>
    public const int BOMB_RADIUS = 2;
    /// <summary>Balls a colour shot repaints on each side of the ball it hits.</summary>
    public const int COLOR_RADIUS = 2;
    /// <summary>Balls a fire shot reaches on each side of the ball it hits: in practice the whole segment.</summary>
    public const int FIRE_RADIUS = 120;
    /// <summary>Balls an ultimate shot removes on each side of the ball it hits.</summary>
    public const int ULTIMATE_RADIUS = 1;

    /// <summary>
    /// True once this shot's flight entry has been taken off the state stack. An ultimate shot gives its
    /// entry back at its first strike and flies on; later strikes and its leaving the play area must not
    /// take a second entry, which would belong to the next shot.
    /// </summary>
    public bool flightEnded;

    /// <summary>Takes this shot's flight entry off the state stack, once.</summary>
    public void EndFlight()
    {
        if (flightEnded) return;
        flightEnded = true;
        GameState.EndFlying();
    }

    /// <summary>
    /// A bomb shot reaches chain ball <paramref name="t"/>: it bursts, and the balls around t are marked to
    /// explode together with t on the next frame (see <see cref="SphereController.OnBombTouchSphere"/>).
    /// </summary>
    public void OnBombShot(Sphere t)
    {
        var ctrl = t.controller!;
        ChainEffects.PlaceIf(World, MonoUtils.instance?.bombExplosion, t.Transform.Position);
        bool endFlight = !flightEnded;
        flightEnded = true;
        MyDestroy();
        ctrl.OnBombTouchSphere(t, endFlight);
        ctrl.events.RaiseEffect(ChainEffect.BombBurst, t);
    }

    /// <summary>
    /// A colour shot reaches chain ball <paramref name="t"/>: t and up to two balls on each side (not
    /// stones) take the shot's colour. Nothing explodes now; the repainted balls match at a later check.
    /// </summary>
    public void OnColorShot(Sphere t)
    {
        var ctrl = t.controller!;
        var colour = (Type)colorIndex;
        MyDestroy();
        var fx = MonoUtils.instance?.colorExplosion;
        var reached = CopyAround(t, COLOR_RADIUS);
        for (int i = 0; i < reached.Count; i++)
        {
            var s = reached[i];
            if (s.type == Type.Stone) continue;
            s.SetLook(colour);
            SphereController.ChangeSphereType(s, colour);
            ctrl.GiveShadow(s);
            ChainEffects.Follow(World, fx, s, ChainEffects.RepaintTime, ChainEffects.SparkColour(colour));
        }
        EndFlight();
        ctrl.ArrangeSpheres(false);
        ctrl.events.RaiseEffect(ChainEffect.Repainted, t);
    }

    /// <summary>A fire shot reaches chain ball <paramref name="t"/>: it burns away the balls of t's colour in t's segment (see <see cref="SphereController.OnFireTouchSphere"/>).</summary>
    public void OnFireShot(Sphere t)
    {
        var ctrl = t.controller!;
        ChainEffects.PlaceIf(World, MonoUtils.instance?.colorExplosion, t.Transform.Position);
        bool endFlight = !flightEnded;
        flightEnded = true;
        MyDestroy();
        ctrl.OnFireTouchSphere(t, endFlight);
    }

    /// <summary>
    /// An ultimate shot strikes chain ball <paramref name="t"/>: t and its direct neighbours vanish without
    /// score, ice and all. The shot flies on and strikes again at its next contact until it leaves the play
    /// area; its flight entry is given back at the first strike.
    /// </summary>
    public void OnUltimateShot(Sphere t)
    {
        var ctrl = t.controller!;
        var fx = MonoUtils.instance?.colorExplosion;
        var reached = CopyAround(t, ULTIMATE_RADIUS);
        for (int i = 0; i < reached.Count; i++)
        {
            var s = reached[i];
            if (s.status == Status.Destroyed) continue;
            ChainEffects.Follow(World, fx, s, ChainEffects.RepaintTime, new Rgba(255, 215, 110));
            s.ClearIce();
            s.MyDestroy();
        }
        EndFlight();
        ctrl.ArrangeSpheres(true);
        ctrl.events.RaiseEffect(ChainEffect.UltimateStrike, t);
    }

    /// <summary>
    /// A thunder shot passes through chain ball <paramref name="t"/>: the chain is left as it is; lightning
    /// plays along it. The shot flies on until it leaves the play area.
    /// </summary>
    public void OnThunderShot(Sphere t)
    {
        if (World.Time.TimeF - _lastStrike < LightningStrike.Life * 0.5f) return;
        _lastStrike = World.Time.TimeF;
        LightningStrike.Strike(World, t);
    }

    private float _lastStrike = float.NegativeInfinity;

    /// <summary>
    /// A shot (not a bomb) strikes ghost ball <paramref name="t"/>: the ghost and the shot vanish without
    /// score, a pusher left at the front of the path by the ghost goes with it (reported cleared), the gaps are
    /// examined and the flight ends.
    /// </summary>
    public void OnShotTouchGhost(Sphere t)
    {
        var ctrl = t.controller!;
        var f = t._follower;
        if (f != null && f.type == Type.Pusher && ctrl.spheres.Count > 0 && ctrl.spheres[0] == t)
        {
            f.Explode();
            ctrl.events.RaisePusherCleared(ctrl, f);
        }
        Sphere.c--;
        ChainEffects.PlaceIf(World, MonoUtils.instance?.GhostExplosion, t.Transform.Position, ChainEffects.GhostTime);
        MyDestroy();
        t.MyDestroy();
        ctrl.ArrangeSpheres(true);
        EndFlight();
        ctrl.events.RaiseEffect(ChainEffect.GhostStruck, t);
    }

    /// <summary>Copies <paramref name="t"/>'s neighbour search into a buffer that survives changes to the chain.</summary>
    internal static List<Sphere> CopyAround(Sphere t, int radius)
    {
        var around = t.GetAroundSpheres(radius);
        var reached = ChainScratch.Of(t.World).reached;
        reached.Clear();
        reached.AddRange(around);
        return reached;
    }
}

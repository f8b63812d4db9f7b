namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Colours a hidden or black ball caught by a bomb may turn into: the first four, whatever the level's count.</summary>
    public const int BOMB_REPAINT_COLORS = 4;

    /// <summary>Takes one ice layer off <paramref name="sphere"/> when it exists and has ice.</summary>
    public void BreakIceSphere(Sphere? sphere)
    {
        if (sphere != null && sphere.status != Sphere.Status.Destroyed && sphere.iceLayer > 0) sphere.BreakIce();
    }

    /// <summary>
    /// A hidden ball next to an explosion shows its colour and becomes a ball of that colour (it has been
    /// counted under that colour since it was made).
    /// </summary>
    public void RevealHiddenSphere(Sphere? sphere)
    {
        if (sphere == null || sphere.status == Sphere.Status.Destroyed || sphere.type != Sphere.Type.Hidden) return;
        sphere.SetLook(sphere.hiddenType);
        sphere.type = sphere.hiddenType;
        GiveShadow(sphere);
        ChainEffects.Follow(World, MonoUtils.instance?.hiddenExplosion, sphere, 1f);
    }

    /// <summary>Gives a ball that has just become a colour ball the drop shadow colour balls have.</summary>
    public void GiveShadow(Sphere sphere)
    {
        var res = MonoUtils.instance;
        if (sphere.shadow != null || res?.ballShadow == null || !Utils.IsNormalBall(sphere)) return;
        sphere.shadow = World.Instantiate(res.ballShadow, sphere.Transform.Position + Sphere.ShadowOffset, Quaternion.Identity, Transform);
    }

    /// <summary>
    /// A bomb hit <paramref name="sphere"/>: every ball within two of it (not ghosts or stones) is marked to
    /// explode, hidden and black ones first turning into a random colour 0 to 3. On the next frame the
    /// flight ends (unless <paramref name="endFlight"/> is false: it ended before) and the marked balls
    /// explode together with the run through the hit ball, however short. The run is found from the hit
    /// ball even when it has left the chain meanwhile (its own links still lead to its old neighbours), so
    /// the marked balls explode all the same.
    /// </summary>
    public void OnBombTouchSphere(Sphere sphere, bool endFlight = true)
    {
        var around = Sphere.CopyAround(sphere, Sphere.BOMB_RADIUS);
        for (int i = 0; i < around.Count; i++)
        {
            var s = around[i];
            if (s.type == Sphere.Type.Ghost || s.type == Sphere.Type.Stone) continue;
            s.willExplode = true;
            if (s.type != Sphere.Type.Hidden && s.type != Sphere.Type.Black) continue;
            int r = Rng.Range(0, BOMB_REPAINT_COLORS);
            x = r;
            s.SetLook((Sphere.Type)r);
            ChangeSphereType(s, (Sphere.Type)r);
            GiveShadow(s);
        }
        ScheduleBallTask(0, sphere, endFlight, ExamineAfterBomb);
    }

    /// <summary>
    /// A fire hit <paramref name="sphere"/>: every ball of its type in its segment (not ghosts) burns away
    /// without score, or loses one ice layer when it has ice. On the next frame the flight ends (unless
    /// <paramref name="endFlight"/> is false: it ended before) and the gaps are examined.
    /// </summary>
    public void OnFireTouchSphere(Sphere sphere, bool endFlight = true)
    {
        var type = sphere.type;
        var burn = MonoUtils.instance != null ? ChainEffects.Burn : null;
        var around = Sphere.CopyAround(sphere, Sphere.FIRE_RADIUS);
        for (int i = 0; i < around.Count; i++)
        {
            var s = around[i];
            if (s.type == Sphere.Type.Ghost || s.type != type || s.status == Sphere.Status.Destroyed) continue;
            if (s.iceLayer == 0)
            {
                ChainEffects.PlaceIf(World, burn, s.Transform.Position);
                s.MyDestroy();
            }
            else s.BreakIce();
        }
        // The flight ends once for the whole hit, after the frame's removals are done.
        Timer.Schedule(this, 0, endFlight ? _endFireHit : _arrangeAfterFire);
    }

    private Timer.Task _endFireHit = null!, _arrangeAfterFire = null!; // made with the controller

    private void EndFireHit()
    {
        GameState.EndFlying();
        ArrangeSpheres(true);
    }

    private void ArrangeAfterFire() => ArrangeSpheres(true);
}

namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>
    /// The rules for a contact with a tagged object that is not a ball (see <see cref="Tags"/>), from this
    /// ball's side: the first rule whose tag and condition hold applies. Returns whether one did.
    /// </summary>
    public bool OnTagContact(SceneObject other)
    {
        bool shot = status == Status.Flying;
        bool chain = status == Status.Moving;
        bool plain = type != Type.Ghost && type != Type.Stone; // ghosts and stones take no ice
        bool markable = chain && type != Type.Pusher && type != Type.Hidden && type != Type.Black && type != Type.Stone;
        var res = MonoUtils.instance;
        switch (other.Tag)
        {
            case Tags.Item when shot:
                // The item reads the shot while it is still in flight, before the burst removes it.
                other.GetComponent<IShotCatcher>()?.CatchShot(this);
                EndFlight();
                DestroyShadow();
                Explode();
                return true;
            case Tags.BallTime when shot:
                EndFlight();
                DestroyShadow();
                World.Destroy(other);
                Explode();
                int n = SphereController.Rng.Range(ChainSeams.TimeBallSecondsMin, ChainSeams.TimeBallSecondsMax + 1);
                x = n;
                ChainSeams.addCountdownSeconds?.Invoke(n);
                if (res != null && res.time.Length >= n) World.Destroy(World.Instantiate(res.time[n - 1], Transform.Position, Quaternion.Identity), ChainEffects.ShotObstacleTime);
                return true;
            case Tags.ItemBoomb when shot:
                EndFlight();
                DestroyShadow();
                Events.RaiseEffect(ChainEffect.ThunderItemHit, this);
                World.Destroy(other);
                Explode();
                return true;
            case Tags.Bullet when chain && iceLayer == 0 && plain:
                AddIceLayer(res?.colorExplosion);
                GameState.EndFlying();
                Events.RaiseEffect(ChainEffect.IceAdded, this);
                return true;
            case Tags.Fire when shot && plain:
                ChainEffects.PlaceIf(World, res?.bombExplosion, other.Transform.Position, 1);
                other.SetActive(false);
                ChainSeams.switchOffIceBomb?.Invoke();
                EndFlight();
                Events.RaiseEffect(ChainEffect.IceBombHit, this);
                return true;
            case Tags.Thunder when chain && iceLayer == 0 && plain:
                AddIceLayer(res?.thunerExplosion);
                GameState.EndFlying();
                Events.RaiseEffect(ChainEffect.IceAdded, this);
                return true;
            case Tags.Thunder1 when markable:
                MakeBlack();
                StruckAndChanged(res?.thunerExplosion);
                return true;
            case Tags.Thunder2 when markable:
                MakeHidden();
                StruckAndChanged(res?.hiddenExplosion);
                return true;
            case Tags.Thunder3 when markable:
                BlackOrHidden();
                StruckAndChanged(res?.thunerExplosion);
                return true;
            case Tags.Thunder4 when markable:
                y = SphereController.Rng.Range(0, 2);
                if (y == 1) BlackOrHidden();
                StruckAndChanged(res?.thunerExplosion);
                return true;
            case Tags.Thunder5 when chain && type != Type.Pusher && plain:
                int r = SphereController.Rng.Range(0, Math.Max(1, SphereController.ballColor));
                x = r;
                SetLook((Type)r);
                SphereController.ChangeSphereType(this, (Type)r);
                hiddenType = (Type)SphereController.GetNormalRandom();
                controller?.GiveShadow(this);
                StruckAndChanged(res?.thunerExplosion);
                return true;
            case Tags.Ball1 when shot:
                EndFlight();
                DestroyShadow();
                World.Destroy(other);
                Explode();
                return true;
            case Tags.Vatcan when shot:
                EndFlight();
                DestroyShadow();
                other.SetActive(false);
                if (res?.bombExplosion != null) World.Destroy(World.Instantiate(res.bombExplosion, other.Transform.Position, Quaternion.Identity), ChainEffects.ShotObstacleTime);
                Events.RaiseEffect(ChainEffect.ObstacleBroken, this);
                World.Destroy(other);
                Explode();
                return true;
            case Tags.BallThuong when shot:
                EndFlight();
                if (res?.bombExplosion != null) World.Instantiate(res.bombExplosion, other.Transform.Position, Quaternion.Identity);
                Events.RaiseEffect(ChainEffect.ObstacleBroken, this);
                DestroyShadow();
                World.Destroy(other);
                Explode();
                return true;
            case Tags.Thunder when chain && iceLayer > 0 && plain:
                return AddLayerOrNothing(res?.thunerExplosion);
            case Tags.Xoabang when chain && iceLayer > 0 && plain:
                ClearIce();
                ChainEffects.PlaceIf(World, res?.colorExplosion, Transform.Position, 1);
                GameState.EndFlying();
                return true;
            case Tags.Bullet when chain && iceLayer > 0 && plain:
                return AddLayerOrNothing(res?.colorExplosion);
            case Tags.Bua when chain && type != Type.Pusher && type != Type.Stone:
                var ctrl = controller;
                ClearIce();
                ChainEffects.PlaceIf(World, res?.colorExplosion, Transform.Position, 1);
                MyDestroy();
                GameState.EndFlying();
                ctrl?.ArrangeSpheres(true);
                Events.RaiseEffect(ChainEffect.HammerStrike, this);
                return true;
        }
        return false;
    }

    // One more ice layer on an iced ball; a ball with four is left exactly as it is.
    private bool AddLayerOrNothing(Template? effect)
    {
        if (!AddIceLayer(effect)) return false;
        GameState.EndFlying();
        Events.RaiseEffect(ChainEffect.IceAdded, this);
        return true;
    }

    // The common end of the rules that change a chain ball's kind.
    private void StruckAndChanged(Template? effect)
    {
        ChainEffects.Follow(World, effect, this, ChainEffects.StruckTime);
        GameState.EndFlying();
        Events.RaiseEffect(ChainEffect.BallChanged, this);
    }

    /// <summary>
    /// The ball turns black. Its colour is no longer counted as on the chains: a black ball matches only
    /// black balls, and a count left behind would keep the launcher loading a colour that is gone.
    /// </summary>
    private void MakeBlack()
    {
        SetMaterial(MonoUtils.BlackMaterial);
        SphereController.ChangeSphereType(this, Type.Black);
        DestroyShadow();
    }

    /// <summary>The ball hides a new colour, counted under that colour like every hidden ball.</summary>
    private void MakeHidden()
    {
        SetMaterial(MonoUtils.HiddenMaterial);
        SphereController.ChangeSphereType(this, Type.Hidden);
        hiddenType = (Type)SphereController.GetNormalRandom();
        SphereController.Add2ListTypes(hiddenType);
        DestroyShadow();
    }

    private void BlackOrHidden()
    {
        int r = SphereController.Rng.Range(MonoUtils.BlackMaterial, MonoUtils.HiddenMaterial + 1);
        x = r;
        if (r == MonoUtils.BlackMaterial) MakeBlack();
        else MakeHidden();
    }

    /// <summary>Removes the ball's drop shadow.</summary>
    public void DestroyShadow()
    {
        if (shadow != null) World.Destroy(shadow);
        shadow = null;
    }
}

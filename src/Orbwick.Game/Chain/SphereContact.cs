namespace Orbwick.Chain;

public partial class Sphere
{
    /// <summary>Tag of every ball object.</summary>
    public const string SphereTag = "Sphere";

    /// <summary>
    /// A trigger contact. The engine tells both balls of a pair; each rule below is written from this
    /// ball's side, so only the side it fits acts. Balls are told apart from other tagged objects here.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Tag == SphereTag)
        {
            var t = obj.GetComponent<Sphere>();
            if (t != null && t != this) OnTouchSphere(t);
            return;
        }
        OnTouchTagged(obj);
    }

    /// <summary>A shot that leaves the pusher it passed through forgets it.</summary>
    protected override void OnTriggerLeave(Collider other)
    {
        if (status != Status.Flying || touchedPusher == null) return;
        if (other.GameObject == touchedPusher.GameObject) touchedPusher = null;
    }

    /// <summary>
    /// Contacts with objects that are not balls: items, power effects, projectiles and obstacles, each by
    /// its tag (see <see cref="OnTagContact"/>).
    /// </summary>
    protected virtual void OnTouchTagged(SceneObject other)
    {
        if (controller != null && controller.IsDestroyed) return;
        OnTagContact(other);
    }

    /// <summary>
    /// Contact with another ball <paramref name="t"/>: a shot meeting a chain ball, a joining ball finding
    /// its neighbours, or a segment head catching the segment ahead.
    /// </summary>
    public void OnTouchSphere(Sphere t)
    {
        if (controller != null && controller.IsDestroyed) return;
        switch (status)
        {
            case Status.Flying when t.status == Status.Moving && t.controller != null:
                OnShotTouchSphere(t);
                break;
            case Status.Joining when jointLeader == null || jointFollower == null:
                OnJoiningTouchSphere(t);
                break;
            case Status.Moving when t.status == Status.Moving && isHeader && controller != null && t.controller == controller:
                int i = spheres.IndexOf(this);
                if (i > 0 && spheres[i - 1] == t) Reconnect(t);
                break;
        }
    }

    /// <summary>
    /// A shot touches chain ball <paramref name="t"/>: it belongs to t's path from now on, t loses an ice
    /// layer, a pusher is passed through, special shots and ghost targets have their own rules, and any
    /// other shot is inserted beside t.
    /// </summary>
    public void OnShotTouchSphere(Sphere t)
    {
        controller = t.controller;
        if (t.iceLayer > 0) t.BreakIce();
        if (t.type == Type.Stone) t.CrackStone();
        if (t.type == Type.Pusher)
        {
            touchedPusher = t;
            return;
        }
        switch (type)
        {
            case Type.Bomb: OnBombShot(t); return;
        }
        if (t.type == Type.Ghost)
        {
            OnShotTouchGhost(t);
            return;
        }
        switch (type)
        {
            case Type.Color: OnColorShot(t); return;
            case Type.Fire: OnFireShot(t); return;
            case Type.Ultimate: OnUltimateShot(t); return;
            case Type.Thunder: OnThunderShot(t); return;
        }
        InsertBeside(t);
    }

    /// <summary>
    /// A joining ball touches <paramref name="t"/>: the ball ahead of it in the list becomes the ball it
    /// goes behind (and is pushed forward to make room), the ball behind it the ball it goes in front of.
    /// A pusher ahead is not joined; it is replaced once the ball settles.
    /// </summary>
    public void OnJoiningTouchSphere(Sphere t)
    {
        int i = spheres.IndexOf(this);
        if (i < 0) return;
        if (jointLeader == null && GetNext(i) == t)
        {
            if (t.type == Type.Pusher) MarkReplacementPending();
            else
            {
                jointLeader = t;
                PushHeadToJoin();
            }
        }
        else if (jointFollower == null && GetPrevious(i) == t)
        {
            jointFollower = t;
        }
    }
}

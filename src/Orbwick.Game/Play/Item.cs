namespace Orbwick.Play;

/// <summary>
/// A pick-up on the play field (tagged "Item", with a trigger). A shot that touches it is used up and the
/// item's effect happens (<see cref="DoTask"/>, overridden by each kind); an item nobody hits is removed
/// after <see cref="life"/> seconds. The hit is taken once, whichever of the shot and the item is told of
/// the contact first: the item reads the shot itself, and the shot tells it (<see cref="IShotCatcher"/>)
/// before it bursts.
/// </summary>
public class Item : Component, IShotCatcher
{
    /// <summary>Tag of every item object.</summary>
    public const string ItemTag = Sphere.Tags.Item;

    /// <summary>Seconds an item stays when nobody hits it.</summary>
    public const float Life = 10f;

    /// <summary>Seconds a hit item stays, for its pick-up burst.</summary>
    public const float HitRemoveDelay = 0.1f;

    /// <summary>The shot that hit the item; null until then.</summary>
    public Sphere? flyingSphere;

    /// <summary>Seconds from the first frame to the removal.</summary>
    public float life = Life;

    /// <summary>Game time of the first frame (−1 before it).</summary>
    public float bornAt = -1;

    /// <summary>The pick-up burst placed where the item was hit.</summary>
    public Template? pickUpBurst;

    /// <summary>True once a shot has hit the item.</summary>
    public bool IsHit => flyingSphere != null;

    /// <summary>Seconds until the item is removed (its whole life before the first frame).</summary>
    public float Remaining => bornAt < 0 ? life : MathF.Max(0, bornAt + life - World.Time.TimeF);

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        bornAt = World.Time.TimeF;
        Timer.Schedule(this, life, _destroy);
    }

    // Made with the item (items are pooled and built ahead), so that its first life allocates no callback.
    private readonly Timer.Task _destroy;

    /// <summary>Makes an item with its removal callback.</summary>
    public Item() => _destroy = MyDestroy;

    /// <summary>
    /// Puts a pooled item back as a new one for its next life: no shot, its whole life ahead. Its burst and
    /// its removal callback stay (the same for every life). A field added to an item must be added here.
    /// </summary>
    public virtual void ResetForReuse()
    {
        flyingSphere = null;
        life = Life;
        bornAt = -1;
    }

    /// <summary>Removes the item.</summary>
    public void MyDestroy() => World.Destroy(GameObject);

    /// <summary>A ball in flight that touches the item hits it; every other contact is ignored.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Tag != Sphere.SphereTag) return;
        var ball = obj.GetComponent<Sphere>();
        if (ball != null && ball.status == Sphere.Status.Flying) Take(ball);
    }

    /// <inheritdoc/>
    void IShotCatcher.CatchShot(Sphere shot) => Take(shot);

    private void Take(Sphere shot)
    {
        if (IsHit || GameObject.IsDestroyed) return;
        flyingSphere = shot;
        var main = MainController.instance;
        if (main != null) main.itemsHit++;
        DoTask();
    }

    /// <summary>The effect of the hit. The base, run first by every kind: the item goes 0.1 s later with a burst, and the shot bursts.</summary>
    public virtual void DoTask()
    {
        World.Destroy(GameObject, HitRemoveDelay);
        if (pickUpBurst != null) World.Destroy(World.Instantiate(pickUpBurst, Transform.Position, Quaternion.Identity), ItemLook.BurstTime);
        flyingSphere?.Explode();
    }
}

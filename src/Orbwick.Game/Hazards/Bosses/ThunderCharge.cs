namespace Orbwick.Hazards.Bosses;

/// <summary>
/// A thunder charge hovering on the field: a shot that touches it makes the launcher's next ball a thunder
/// ball (the only ball that hurts some bosses). A charge that was taken comes back after <see cref="respawn"/> seconds.
/// </summary>
public sealed class ThunderCharge : Component
{
    /// <summary>Radius of the charge's trigger.</summary>
    public const float Radius = 0.3f;

    /// <summary>Seconds before a taken charge comes back.</summary>
    public float respawn = 6f;

    /// <summary>The charge on the field, or null while it is away.</summary>
    public SceneObject? charge { get; private set; }

    private float _backAt;
    private int _chargeId; // the number the charge lived under when placed: a pooled copy taken back since is another charge

    /// <summary>The charge object: a picture and a trigger tagged as the thunder item.</summary>
    // Pooled: nothing of a charge changes in its life.
    public static readonly Template Charge = new("ThunderOrb", BuildCharge, reuse: static _ => { }, prebuild: BuildCharge);

    private static void BuildCharge(SceneObject o)
    {
        o.Tag = Sphere.Tags.ItemBoomb;
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "boss-charge";
            r.Size = new Vector2(0.7f, 0.7f);
            r.Order = ChainTemplates.BallOrder;
        });
        o.AddComponent<CircleCollider>(c => c.Radius = Radius);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => Spawn();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (charge != null && !charge.IsDestroyed && charge.Id == _chargeId) return;
        if (charge != null)
        {
            charge = null;
            _backAt = World.Time.TimeF + respawn;
        }
        if (World.Time.TimeF >= _backAt) Spawn();
    }

    private void Spawn()
    {
        charge = World.Instantiate(Charge, Transform.Position, Quaternion.Identity, Transform);
        _chargeId = charge.Id;
    }
}

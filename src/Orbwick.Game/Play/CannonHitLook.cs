namespace Orbwick.Play;

/// <summary>
/// Shows on top of the launcher figure what a hit did to it: an ice crust while frozen, a shaking lock while
/// blocked, and a ring that empties as the time left runs out. It draws over whatever the figure is.
/// </summary>
public sealed class CannonHitLook : Component
{
    /// <summary>Frames of the countdown ring: frame 0 is full, the last nearly empty.</summary>
    public const int RingFrames = 24;

    /// <summary>Size of the overlays in world units.</summary>
    public const float OverlaySize = 1.7f;

    /// <summary>How far a blocked launcher's lock shakes, in world units.</summary>
    public const float ShakeAmplitude = 0.05f;

    /// <summary>The crust, the lock and the ring.</summary>
    public SpriteRenderer? ice, padlock, ring;

    /// <summary>The holder of the three, shaken while blocked.</summary>
    public Transform? holder;

    /// <summary>Adds the overlays under the launcher body <paramref name="body"/>.</summary>
    public static CannonHitLook Attach(SceneObject body)
    {
        var world = body.World;
        var holderObject = world.Create("HitLook", body.Transform);
        holderObject.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
        holderObject.AddComponent<DontRotate>();
        SpriteRenderer Layer(string name, string sprite, int order) =>
            world.Create(name, holderObject.Transform).AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.Size = new Vector2(OverlaySize, OverlaySize);
                r.Order = order;
                r.Visible = false;
            });
        var ice = Layer("HitIce", "launcher_ice", ChainTemplates.IceOrder);
        var padlock = Layer("HitLock", "launcher_lock", ChainTemplates.EffectOrder + 1);
        var ring = Layer("HitRing", "launcher_ring", ChainTemplates.EffectOrder);
        return body.AddComponent<CannonHitLook>(l => (l.ice, l.padlock, l.ring, l.holder) = (ice, padlock, ring, holderObject.Transform));
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var cannon = UIEvent.instance?.GetComponent<Cannon>();
        var look = cannon?.CurrentLook ?? Cannon.Look.None;
        if (ice != null) ice.Visible = look == Cannon.Look.Frozen;
        if (padlock != null) padlock.Visible = look == Cannon.Look.Blocked;
        if (ring != null)
        {
            ring.Visible = look != Cannon.Look.None;
            if (cannon != null) ring.Frame = RingFrame(cannon.RemainingFraction);
        }
        if (holder != null)
        {
            float shake = look == Cannon.Look.Blocked ? ShakeAmplitude * MathF.Sin(World.Time.TimeF * 60f) : 0;
            holder.LocalPosition = new Vector3(shake, 0, -0.05f);
        }
    }

    /// <summary>The ring frame for <paramref name="remaining"/> (1 full to 0 empty) of the hold.</summary>
    public static int RingFrame(float remaining) =>
        Math.Clamp((int)((1 - Math.Clamp(remaining, 0, 1)) * RingFrames), 0, RingFrames - 1);
}

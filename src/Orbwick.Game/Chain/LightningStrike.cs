namespace Orbwick.Chain;

/// <summary>
/// A flickering lightning bolt drawn along a stretch of chain, from ball to ball, for a moment: the look of
/// a thunder ball passing through a chain.
/// </summary>
public sealed class LightningStrike : Component
{
    /// <summary>Seconds a strike lasts.</summary>
    public const float Life = 0.4f;
    /// <summary>Balls the bolt reaches on each side of the one struck.</summary>
    public const int Reach = 3;
    /// <summary>Number of bolt pictures (frames of "bolt").</summary>
    public const int Frames = 3;

    private readonly List<SpriteRenderer> _bolts = new();
    private float _age;

    /// <summary>Strikes the stretch of chain around <paramref name="struck"/>; nothing when it stands alone.</summary>
    public static SceneObject Strike(World world, Sphere struck)
    {
        var o = world.Create("LightningStrike");
        var strike = o.AddComponent<LightningStrike>();
        // From the farthest ball ahead down to the farthest ball behind, along the links.
        var first = struck;
        for (int k = 0; k < Reach && !first.isHeader && first._leader!.type != Sphere.Type.Stone; k++) first = first._leader!;
        var a = first;
        bool passed = a == struck;
        for (int behind = 0; a._follower != null && behind < Reach;)
        {
            var b = a._follower;
            if (b.type == Sphere.Type.Stone || b.type == Sphere.Type.Pusher) break;
            strike.AddBolt(a.Transform.Position, b.Transform.Position);
            if (passed) behind++;
            if (b == struck) passed = true;
            a = b;
        }
        var fx = MonoUtils.instance?.thunerExplosion;
        if (fx != null) ChainEffects.Place(world, fx, struck.Transform.Position, 1);
        return o;
    }

    private void AddBolt(Vector3 a, Vector3 b)
    {
        var d = b - a;
        float len = new Vector2(d.X, d.Y).Length();
        if (len < 0.05f) return;
        var o = World.Create("Bolt", Transform);
        o.Transform.Position = new Vector3((a.X + b.X) / 2, (a.Y + b.Y) / 2, ChainEffects.Offset.Z);
        o.Transform.Rotation = Rotations.AboutZ(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        _bolts.Add(o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "bolt";
            r.Size = new Vector2(len * 1.15f, 0.46f);
            r.Order = ChainTemplates.EffectOrder;
            r.Frame = _bolts.Count % Frames;
        }));
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        _age += World.Time.DeltaTime;
        if (_age >= Life)
        {
            World.Destroy(GameObject);
            return;
        }
        // A new shape every third frame and a flicker that dies down.
        bool reshape = World.Time.Frame % 3 == 0;
        float fade = 1 - _age / Life;
        for (int i = 0; i < _bolts.Count; i++)
        {
            var r = _bolts[i];
            if (reshape) r.Frame = World.Random.Range(0, Frames);
            r.Color = Rgba.White.WithAlpha(fade * (0.55f + 0.45f * World.Random.Value));
        }
    }
}

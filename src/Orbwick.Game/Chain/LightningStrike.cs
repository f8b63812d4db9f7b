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
    /// <summary>Most bolts one strike draws: a link to each ball it reaches ahead of the struck one and behind it.</summary>
    public const int MaxBolts = 2 * Reach;

    /// <summary>
    /// A strike: the root with room for <see cref="MaxBolts"/> bolts, each a hidden object under it that a
    /// strike shows when it draws that link. Pooled: a copy taken back hides its bolts again (the engine puts
    /// back their activity) and starts unaged.
    /// </summary>
    public static readonly Template Look = new("LightningStrike", Build,
        reuse: static o => o.GetComponent<LightningStrike>()!.ResetForReuse(), prebuild: Build);

    private readonly List<SpriteRenderer> _bolts = new(MaxBolts); // every bolt the copy holds, shown or not
    private int _shown; // bolts of this strike: the first ones of the list
    private float _age;

    private static void Build(SceneObject o)
    {
        var strike = o.AddComponent<LightningStrike>();
        for (int i = 0; i < MaxBolts; i++)
        {
            var bolt = o.World.Create("Bolt", o.Transform);
            strike._bolts.Add(bolt.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = "bolt";
                r.Order = ChainTemplates.EffectOrder;
            }));
            bolt.SetActive(false);
        }
    }

    /// <summary>Starts over as a new strike (a pooled copy taken back): no bolt shown, not aged, each picture as built.</summary>
    public void ResetForReuse()
    {
        _shown = 0;
        _age = 0;
        foreach (var r in _bolts)
        {
            r.Color = Rgba.White;
            r.Frame = 0;
            r.Size = Vector2.One;
        }
    }

    /// <summary>Strikes the stretch of chain around <paramref name="struck"/>; nothing when it stands alone.</summary>
    public static SceneObject Strike(World world, Sphere struck)
    {
        var o = world.Instantiate(Look, Vector3.Zero, Quaternion.Identity);
        var strike = o.GetComponent<LightningStrike>()!;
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
        // At most Reach links ahead of the struck ball and Reach behind it are walked: the room is never short.
        if (len < 0.05f || _shown == _bolts.Count) return;
        var r = _bolts[_shown];
        var o = r.GameObject;
        o.Transform.Position = new Vector3((a.X + b.X) / 2, (a.Y + b.Y) / 2, ChainEffects.Offset.Z);
        o.Transform.Rotation = Rotations.AboutZ(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        r.Size = new Vector2(len * 1.15f, 0.46f);
        r.Frame = _shown % Frames;
        o.SetActive(true);
        _shown++;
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
        for (int i = 0; i < _shown; i++)
        {
            var r = _bolts[i];
            if (reshape) r.Frame = World.Random.Range(0, Frames);
            r.Color = Rgba.White.WithAlpha(fade * (0.55f + 0.45f * World.Random.Value));
        }
    }
}

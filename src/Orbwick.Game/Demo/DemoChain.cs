namespace Orbwick.Demo;

/// <summary>
/// The demonstration's chain: balls rolling nose to tail along the groove into the hole. A ball that
/// reaches the hole shrinks into it and comes back at the start with a new look, so the chain never ends.
/// Each ball turns about the axis across its motion by the distance it rolled, which the host shows as
/// its symbol rolling over the sphere.
/// </summary>
internal sealed class DemoChain : Component
{
    public const float BallSize = 0.52f;
    private const float Spacing = 0.52f;
    private const float Speed = 0.55f;
    private const float ShrinkDistance = 0.45f;

    private DemoPath _path = null!;
    private SceneObject[] _balls = Array.Empty<SceneObject>();
    private SpriteRenderer[] _sprites = Array.Empty<SpriteRenderer>();
    private SceneObject?[] _ice = Array.Empty<SceneObject?>();
    private float[] _distance = Array.Empty<float>();

    public void Setup(DemoPath path, int count)
    {
        _path = path;
        _balls = new SceneObject[count];
        _sprites = new SpriteRenderer[count];
        _ice = new SceneObject?[count];
        _distance = new float[count];
        for (int i = 0; i < count; i++)
        {
            var ball = World.Create("Ball", Transform);
            _sprites[i] = ball.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "ball";
                s.Size = new Vector2(BallSize);
                s.Order = 10;
            });
            _balls[i] = ball;
            _distance[i] = path.Length * 0.82f - i * Spacing;
            Restyle(i);
        }
    }

    protected override void OnUpdate()
    {
        float step = Speed * World.Time.DeltaTime;
        for (int i = 0; i < _balls.Length; i++)
        {
            _distance[i] += step;
            if (_distance[i] >= _path.Length)
            {
                // Back to the start, behind the last ball of the chain.
                float rear = float.MaxValue;
                for (int j = 0; j < _distance.Length; j++) rear = MathF.Min(rear, _distance[j]);
                _distance[i] = MathF.Min(rear, 0f) - Spacing;
                Restyle(i);
            }
            Place(i, step);
        }
    }

    /// <summary>Balls hit by shots so far.</summary>
    public int Hits { get; private set; }

    /// <summary>Gives every ball a new look.</summary>
    public void Shuffle()
    {
        for (int i = 0; i < _balls.Length; i++) Restyle(i);
    }

    /// <summary>Counts a hit and gives the ball that was hit the shot's colour; returns where the two balls meet.</summary>
    public Vector3 Hit(Vector3 p, int frame)
    {
        Hits++;
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < _balls.Length; i++)
        {
            float d = Vector3.DistanceSquared(_balls[i].Transform.Position, p);
            if (_distance[i] >= 0 && d < bestD) { bestD = d; best = i; }
        }
        if (best < 0) return p;
        _sprites[best].Frame = frame;
        // The hit ball takes the shot's colour; an iced one loses its ice as well.
        bool iced = _ice[best] is { ActiveSelf: true };
        _ice[best]?.SetActive(false);
        Sound.instance?.Play(Sound.Others.Hit, Sound.RuleVolume);
        Sound.instance?.Play(iced ? Sound.Others.chapbanh : Sound.Others.ChangeColor, Sound.RuleVolume);
        return (p + _balls[best].Transform.Position) * 0.5f;
    }

    /// <summary>The position of a random ball of the chain in full view (neither waiting off the groove nor sinking into the hole); false when there is none.</summary>
    public bool TryPickTarget(GameRandom random, out Vector3 position)
    {
        position = default;
        int seen = 0;
        for (int i = 0; i < _balls.Length; i++)
        {
            if (_distance[i] < 0 || _distance[i] > _path.Length - ShrinkDistance) continue;
            // Reservoir choice: every ball in view is equally likely, without a list.
            if (random.Range(0, ++seen) == 0) position = _balls[i].Transform.Position;
        }
        return seen > 0;
    }

    /// <summary>True when a ball of diameter <paramref name="size"/> at <paramref name="p"/> overlaps a visible chain ball.</summary>
    public bool Touches(Vector3 p, float size)
    {
        for (int i = 0; i < _balls.Length; i++)
        {
            if (_distance[i] < 0) continue;
            var d = _balls[i].Transform.Position - p;
            d.Z = 0;
            if (d.LengthSquared() < size * size) return true;
        }
        return false;
    }

    private void Place(int i, float rolled)
    {
        var t = _balls[i].Transform;
        float s = _distance[i];
        var p = _path.At(s, out var dir);
        t.Position = p;
        // Off the start of the groove the ball waits unseen; near the hole it shrinks into it.
        float scale = s < 0 ? 0f : Math.Clamp((_path.Length - s) / ShrinkDistance, 0f, 1f);
        t.LocalScale = new Vector3(scale, scale, 1f);
        if (s < 0) return;
        // Rolling: the side facing the viewer (-z) moves along the direction of travel.
        var axis = new Vector3(dir.Y, -dir.X, 0f);
        if (axis.LengthSquared() < 1e-8f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), rolled / (BallSize * 0.5f));
        t.Rotation = Quaternion.Normalize(turn * t.Rotation);
    }

    private void Restyle(int i)
    {
        var r = World.Random;
        int roll = r.Range(0, 100);
        // Mostly the six colours; now and then one of the special looks, so every picture is seen.
        int frame = roll < 84 ? r.Range(0, 6) : SpecialLooks[r.Range(0, SpecialLooks.Length)];
        _sprites[i].Frame = frame;
        int ice = frame <= 5 && r.Range(0, 100) < 12 ? r.Range(1, 5) : 0;
        if (ice > 0)
        {
            _ice[i] ??= World.Create("Ice", _balls[i].Transform);
            var cover = _ice[i]!.GetComponent<SpriteRenderer>() ?? _ice[i]!.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "ice";
                s.Size = new Vector2(BallSize);
                s.Order = 11;
            });
            cover.Frame = ice - 1;
            _ice[i]!.SetActive(true);
        }
        else
        {
            _ice[i]?.SetActive(false);
        }
    }

    private static readonly int[] SpecialLooks = { 6, 7, 8, 11, 12, 13, 14, 15, 16, 17, 21 };
}

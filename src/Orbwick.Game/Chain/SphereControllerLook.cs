namespace Orbwick.Chain;

public partial class SphereController
{
    /// <summary>Most arrows shown at once on one path while the chains roll back.</summary>
    public const int MaxArrows = 4;

    /// <summary>How far behind a backward segment's last ball its arrow stands, along the path.</summary>
    public const float ArrowDistance = 0.62f;

    private readonly SpriteRenderer?[] _arrows = new SpriteRenderer?[MaxArrows];

    /// <summary>The state of the powers, shown on the chains once the frame's moves are done.</summary>
    protected override void OnLateUpdate() => UpdateStateLook();

    /// <summary>
    /// Shows the powers on this path's chains: balls standing still under the pause power are frosted, and
    /// every segment rolling back under the backward power gets an arrow on the track behind it (or, once
    /// its tail is at the path's start, ahead of its head), pointing the way it goes. Changes pictures only when they change; allocates nothing once the arrows exist.
    /// </summary>
    public void UpdateStateLook()
    {
        bool pausePower = isPausing; // read once: the level's shared state is looked up through the world
        for (int i = 0; i < spheres.Count; i++)
        {
            var s = spheres[i];
            s.ShowFrost(pausePower && s.isPausing && s.status == Sphere.Status.Moving);
        }

        int used = 0;
        if (GameState.IsBackwarding())
        {
            for (int i = 0; i < spheres.Count && used < MaxArrows; i++)
            {
                var s = spheres[i];
                if (!s.isHeader || !s.isBackwarding || s.direction != -1 || s.status != Sphere.Status.Moving) continue;
                if (PlaceArrow(used, s.GetTail(), -1) || PlaceArrow(used, s, 1)) used++;
            }
        }
        for (int k = used; k < MaxArrows; k++)
            if (_arrows[k] != null) _arrows[k]!.Visible = false;
    }

    /// <summary>The arrow pictures of this path (null where none was needed yet).</summary>
    public ReadOnlySpan<SpriteRenderer?> Arrows => _arrows;

    // An arrow on the track beside segment end <paramref name="end"/>, on side <paramref name="side"/> (−1
    // behind the tail, +1 ahead of the head), pointing toward the path's start; false when that place is
    // off the path (a tail already at the start).
    private bool PlaceArrow(int k, Sphere end, int side)
    {
        int pi = 0;
        var at = GetPosition(end.Transform.Position, end.pathIndex, side, ArrowDistance, ref pi);
        if (at == null) return false;
        var from = end.Transform.Position;
        var d = side < 0 ? at.Value - from : from - at.Value;
        if (d.LengthSquared() < 1e-6f) return false;
        var r = _arrows[k] ??= MakeArrow();
        float t = World.Time.TimeF;
        float bob = 0.06f * MathF.Sin(t * 9f);
        var dir = Vector3.Normalize(d);
        r.Transform.Position = new Vector3(at.Value.X + dir.X * bob, at.Value.Y + dir.Y * bob, -0.5f);
        r.Transform.Rotation = Rotations.AboutZ(MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI - 90f);
        r.Color = Rgba.White.WithAlpha(0.65f + 0.35f * MathF.Sin(t * 9f));
        r.Visible = true;
        return true;
    }

    private SpriteRenderer MakeArrow() =>
        World.Instantiate(ArrowLook, Transform.Position, Quaternion.Identity, Transform).GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// An arrow's picture. Pooled only so that its copies can be built ahead while the level loads (see
    /// Play.PoolWarmUp): an arrow, once made, stays with its path and is hidden when not needed.
    /// </summary>
    public static readonly Template ArrowLook = new("BackwardArrow", o => PaintArrow(o.AddComponent<SpriteRenderer>()),
        reuse: static _ => { }, prebuild: o => PaintArrow(o.AddComponent<SpriteRenderer>()));

    private static void PaintArrow(SpriteRenderer r)
    {
        r.Sprite = "arrow";
        r.Size = new Vector2(0.5f, 0.5f);
        r.Order = ChainTemplates.EffectOrder;
    }
}

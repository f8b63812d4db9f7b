namespace Orbwick.Chain;

/// <summary>
/// The small moving things of a world beside the tracks: butterflies over the meadow, sand wisps among the
/// ruins, snowflakes over the frozen lake, fireflies in the night forest, birds in the sky. Each keeps to
/// a little circle around a home chosen well clear of every track, hole and the launcher, and is drawn
/// under the balls, so it never hides one. Homes come from a fixed pattern, never from the game's random
/// source, so the decor changes nothing of play. Sits on the path-set object after <see cref="Paths"/>.
/// </summary>
public sealed class WorldDecor : Component
{
    /// <summary>The sprite of world k's decor is this followed by k.</summary>
    public const string SpritePrefix = "decor-";

    /// <summary>Most decor pieces in one level.</summary>
    public const int MaxPieces = 7;

    /// <summary>Size of a piece in world units.</summary>
    public const float PieceSize = 0.44f;

    /// <summary>How far a piece strays from its home.</summary>
    public const float Roam = 0.22f;

    /// <summary>Least room between a piece's home and the middle of a track.</summary>
    public const float TrackClearance = PathTrack.TrackWidth / 2f + Roam + PieceSize / 2f + 0.12f;

    /// <summary>Least room between a piece's home and the launcher's row (a sliding launcher moves along it).</summary>
    public const float LauncherClearance = 1.15f;

    /// <summary>The world (0-based); set before the object is created.</summary>
    public int look;

    /// <summary>Where the launcher stands; set before the object is created.</summary>
    public Vector2 launcher;

    private readonly List<Piece> _pieces = new();
    private float _time;

    private sealed class Piece
    {
        public required Transform Transform;
        public required SpriteRenderer Renderer;
        public Vector2 Home;
        public float Phase;
    }

    /// <summary>The homes of the decor for paths <paramref name="waypoints"/> and a launcher at <paramref name="launcher"/>.</summary>
    public static List<Vector2> Homes(Vector3[][] waypoints, Vector2 launcher, int look)
    {
        var homes = new List<Vector2>();
        const float step = 0.45f;
        float left = -LevelLoader.FieldHalfWidth + 0.4f, right = LevelLoader.FieldHalfWidth - 0.4f;
        float bottom = LevelLoader.LowestNodeY + 0.2f, top = LevelLoader.HighestNodeY - 0.2f;
        int columns = (int)((right - left) / step) + 1, rows = (int)((top - bottom) / step) + 1;
        int cells = columns * rows;
        // Visit the grid in a scrambled but fixed order (a step prime to the cell count), a different one per world.
        int stride = 7919 % cells == 0 ? 1 : 7919;
        for (int n = 0; n < cells && homes.Count < MaxPieces; n++)
        {
            int cell = (int)(((long)n * stride + look * 131L) % cells);
            var p = new Vector2(left + cell % columns * step, bottom + cell / columns * step);
            if (MathF.Abs(p.Y - launcher.Y) < LauncherClearance || !ClearOfTracks(p, waypoints)) continue;
            bool crowded = false;
            foreach (var h in homes)
                if (Vector2.Distance(h, p) < 1.4f) crowded = true;
            if (!crowded) homes.Add(p);
        }
        return homes;
    }

    private static bool ClearOfTracks(Vector2 p, Vector3[][] waypoints)
    {
        foreach (var w in waypoints)
        {
            if (w == null) continue;
            for (int k = 0; k < w.Length; k++)
            {
                var a = new Vector2(w[k].X, w[k].Y);
                var b = k + 1 < w.Length ? new Vector2(w[k + 1].X, w[k + 1].Y) : a;
                if (DistanceToSegment(p, a, b) < TrackClearance) return false;
            }
            // The hole is wider than the track.
            if (w.Length > 0 && Vector2.Distance(p, new Vector2(w[^1].X, w[^1].Y)) < PathTrack.HoleSize / 2f + Roam + PieceSize) return false;
        }
        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Where a piece is <paramref name="t"/> seconds in, never farther than <see cref="Roam"/> from its home.</summary>
    public static Vector2 Offset(int look, float t, float phase)
    {
        float a = t * 0.9f + phase;
        return look switch
        {
            // Snow falls through its little circle and starts again at the top.
            2 => new Vector2(0.35f * MathF.Sin(a * 1.3f), 0.9f - 1.8f * Frac(t * 0.22f + phase)) * Roam,
            // Wisps and birds drift side to side; butterflies and fireflies wander in loops.
            1 or 4 => new Vector2(0.9f * MathF.Sin(a * 0.6f), 0.3f * MathF.Sin(a * 1.7f)) * Roam,
            _ => new Vector2(0.7f * MathF.Sin(a), 0.55f * MathF.Sin(a * 1.6f + 0.7f)) * Roam,
        };
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var paths = GetComponent<Paths>();
        if (paths == null) return;
        var homes = Homes(paths.waypoints, launcher, look);
        for (int k = 0; k < homes.Count; k++)
        {
            var o = World.Create("Decor" + k, Transform);
            o.Transform.Position = new Vector3(homes[k].X, homes[k].Y, 0.6f);
            var r = o.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = SpritePrefix + look;
                s.Frame = 0;
                s.Size = new Vector2(PieceSize, PieceSize);
                s.Order = ChainTemplates.HoleOrder;
            });
            _pieces.Add(new Piece { Transform = o.Transform, Renderer = r, Home = homes[k], Phase = k * 2.39f });
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        _time += World.Time.DeltaTime;
        foreach (var p in _pieces)
        {
            var at = p.Home + Offset(look, _time, p.Phase);
            p.Transform.Position = new Vector3(at.X, at.Y, 0.6f);
            float beat = _time * 6f + p.Phase * 3f;
            switch (look)
            {
                case 0: // butterfly wings
                case 4: // bird wings
                    p.Transform.LocalScale = new Vector3(0.35f + 0.65f * MathF.Abs(MathF.Cos(beat)), 1f, 1f);
                    break;
                case 1: // a wisp turns and comes and goes
                    p.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _time * 1.5f + p.Phase);
                    p.Renderer.Color = new Rgba(255, 255, 255, (byte)(170 + 80 * MathF.Sin(_time * 0.8f + p.Phase)));
                    break;
                case 2: // a flake turns as it falls, and fades at the ends of its fall
                    p.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _time * 0.7f + p.Phase);
                    float fall = Frac(_time * 0.22f + p.Phase);
                    p.Renderer.Color = new Rgba(255, 255, 255, (byte)(255 * MathF.Min(1f, 4f * MathF.Min(fall, 1f - fall))));
                    break;
                default: // a firefly glows and dims
                    p.Renderer.Color = new Rgba(255, 255, 255, (byte)(150 + 105 * MathF.Sin(_time * 2.3f + p.Phase * 2f)));
                    break;
            }
        }
    }
}

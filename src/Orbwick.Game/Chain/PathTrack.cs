namespace Orbwick.Chain;

/// <summary>
/// What a player sees of the path set: each path drawn as a groove along its waypoints in its world's
/// stone, a hole of the world's kind at its end, and a bridge wherever a path passes over an earlier one.
/// Sits on the path-set object after <see cref="Paths"/>, so the waypoints exist when it is created; its
/// pictures go with the path set.
/// </summary>
public sealed class PathTrack : Component
{
    /// <summary>Diameter of the hole picture in world units.</summary>
    public const float HoleSize = 0.8f;

    /// <summary>Width of the groove in world units: a little wider than a ball.</summary>
    public const float TrackWidth = 0.64f;

    /// <summary>Depth of the tracks; bridges lie a little nearer, so they are drawn over every track.</summary>
    public const float TrackZ = 1f, BridgeZ = 0.9f;

    /// <summary>The world (0-based) whose track and hole look the path set takes; set before it is created.</summary>
    public int look;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var paths = GetComponent<Paths>();
        if (paths == null) return;
        for (int i = 0; i < paths.waypoints.Length; i++)
        {
            var w = paths.waypoints[i];
            if (w == null || w.Length == 0) continue;
            Groove("Track" + i, w, TrackZ, GrooveStyle.Of(look, bridge: false));
            var hole = World.Create("Hole" + i, Transform);
            hole.Transform.Position = new Vector3(w[^1].X, w[^1].Y, 0.5f);
            hole.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = "hole";
                r.Frame = look;
                r.Size = new Vector2(HoleSize, HoleSize);
                r.Order = ChainTemplates.HoleOrder;
            });
        }
        AddBridges(paths.waypoints);
    }

    private void AddBridges(Vector3[][] waypoints)
    {
        var crossings = PathCrossings.Find(waypoints, TrackWidth);
        if (crossings.Count == 0) return;
        for (int i = 0; i < waypoints.Length; i++)
        {
            var w = waypoints[i];
            if (w == null || w.Length < 2) continue;
            var spans = PathCrossings.Spans(crossings, i, PathCrossings.Length(w));
            for (int k = 0; k < spans.Count; k++)
            {
                var deck = PathCrossings.Stretch(w, spans[k].from, spans[k].to);
                if (deck.Length >= 2) Groove("Bridge" + i + "_" + k, deck, BridgeZ, GrooveStyle.Of(look, bridge: true));
            }
        }
    }

    private void Groove(string name, Vector3[] points, float z, int style)
    {
        var track = World.Create(name, Transform);
        track.Transform.Position = new Vector3(0, 0, z);
        track.AddComponent<LineRenderer>(r =>
        {
            r.Points = points;
            r.Width = TrackWidth;
            r.IsGroove = true;
            r.Style = style;
            r.Color = GrooveStyle.Colour(look);
            r.Order = ChainTemplates.TrackOrder;
        });
    }
}

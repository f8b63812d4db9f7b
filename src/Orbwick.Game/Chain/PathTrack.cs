namespace Orbwick.Chain;

/// <summary>
/// What a player sees of the path set: each path drawn as a groove along its waypoints, and a hole at its end. Sits on the path-set object after
/// <see cref="Paths"/>, so the waypoints exist when it is created; its pictures go with the path set.
/// </summary>
public sealed class PathTrack : Component
{
    /// <summary>Diameter of the hole picture in world units.</summary>
    public const float HoleSize = 0.8f;

    /// <summary>Width of the groove in world units: a little wider than a ball.</summary>
    public const float TrackWidth = 0.64f;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var paths = GetComponent<Paths>();
        if (paths == null) return;
        for (int i = 0; i < paths.waypoints.Length; i++)
        {
            var w = paths.waypoints[i];
            if (w == null || w.Length == 0) continue;
            var track = World.Create("Track" + i, Transform);
            track.Transform.Position = new Vector3(0, 0, 1f);
            track.AddComponent<LineRenderer>(r =>
            {
                r.Points = w;
                r.Width = TrackWidth;
                r.IsGroove = true;
                r.Order = ChainTemplates.TrackOrder;
            });
            var hole = World.Create("Hole" + i, Transform);
            hole.Transform.Position = new Vector3(w[^1].X, w[^1].Y, 0.5f);
            hole.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = "hole";
                r.Size = new Vector2(HoleSize, HoleSize);
                r.Order = ChainTemplates.HoleOrder;
            });
        }
    }
}

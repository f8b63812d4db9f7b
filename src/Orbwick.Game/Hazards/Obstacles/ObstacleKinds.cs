/*
 * Registers the barrier, pop-up and hole kinds by pairing each kind's declared fields and limits
 * with a builder that turns checked values into a template. Registration only stores these
 * builders; HazardPlacer runs one per scene object through Kind.Build, and the template's own
 * callback then adds the components. Builders read fields by name and type through HazardValues,
 * which throws on a mismatch, so a field renamed or retyped in a declaration must change in its
 * builder too.
 */
namespace Orbwick.Hazards.Obstacles;

/// <summary>
/// The kinds level files use for barriers, the hole picture, countdowns and level hazards (the latter in
/// <see cref="CountdownKinds"/>), with the templates their fields name.
/// </summary>
public static class ObstacleKinds
{
    /// <summary>Longest wait or duration a level file may give, in seconds.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>Adds the kinds and templates to <paramref name="registry"/>.</summary>
    public static HazardRegistry Register(HazardRegistry registry)
    {
        // The registry throws on a name it already holds, so Register can run only once per
        // registry.
        foreach (var t in ObstacleTemplates.Named) registry.Add(t);
        registry.Add(new HazardKind("TatHienVatChan", new[]
        {
            HazardField.WholeNumber("a", 0, (int)MaxSeconds),
            HazardField.WholeNumber("b", 1, (int)MaxSeconds),
            HazardField.WholeNumber("blocks", 1, 6, 3),
        }, v => new Template("TatHienVatChan", o =>
        {
            // The wall is a child of o while the timer sits on o itself, so hiding the wall leaves
            // the holder active. Blocks are centred: 3 blocks stand at x offsets -0.62, 0 and
            // 0.62.
            var wall = ObstacleTemplates.Wall(o, v.WholeNumber("blocks"));
            o.AddComponent<TatHienVatChan>(t =>
            {
                t.VatChan = wall;
                t.a = v.WholeNumber("a");
                t.b = v.WholeNumber("b");
            });
        })));
        registry.Add(new HazardKind("ConChanBossBan", new[]
        {
            HazardField.Template("VatChan", ObstacleTemplates.SlidingBarrier.Name),
            HazardField.Template("VatChanBoomp", ObstacleTemplates.SlidingBombBarrier.Name),
            HazardField.Number("ThoiGianHien", 0.1f, MaxSeconds),
            HazardField.Number("speed", 0f, 20f),
        }, v => new Template("ConChanBossBan", o =>
        {
            Gate(o);
            o.AddComponent<ConChanBossBan>(s =>
            {
                s.VatChan = v.Template("VatChan");
                s.VatChanBoomp = v.Template("VatChanBoomp");
                // The first barrier comes after one wait and later ones after two: a value of 3
                // releases at about 3, 9 and 15 seconds.
                s.ThoiGianHien = v.Number("ThoiGianHien");
                s.speed = v.Number("speed");
            });
        })));
        registry.Add(new HazardKind("HienThiConChanRuvoDiNgang", new[]
        {
            HazardField.Template("VatChan", ObstacleTemplates.DriftBarrier.Name),
            HazardField.Number("ThoiGianHien", 0.1f, MaxSeconds),
            HazardField.Number("speed", 0f, 20f),
            HazardField.Number("distance", 0.1f, MaxSeconds, 2f),
        }, v => new Template("HienThiConChanRuvoDiNgang", o =>
        {
            Gate(o);
            o.AddComponent<HienThiConChanRuvoDiNgang>(s =>
            {
                s.VatChan = v.Template("VatChan");
                s.ThoiGianHien = v.Number("ThoiGianHien");
                s.speed = v.Number("speed");
                // The release rhythm does not use this value; it is kept on the spawner for the
                // turret that rides its barriers.
                s.distance = v.Number("distance");
            });
        })));
        registry.Add(new HazardKind("ConChanHienRa", new[]
        {
            HazardField.Template("boss", ObstacleTemplates.PopUpBarrier.Name),
            HazardField.Number("ThoiGianHien", 0.1f, MaxSeconds),
            HazardField.Number("distance", 0.1f, MaxSeconds, 2f),
        }, v => new Template("ConChanHienRa", o =>
        {
            var spots = new Vector3[v.Waypoints.Count];
            for (int i = 0; i < spots.Length; i++) spots[i] = v.Waypoints[i];
            // Uses the same limit as the spawner's random draw, so pads and possible spots match:
            // with 5 waypoints, all 5 are copied but only the first 3 get a pad and a boss.
            for (int i = 0; i < Math.Min(ConChanHienRa.SpotsUsed, spots.Length); i++) Spot(o, spots[i]);
            o.AddComponent<ConChanHienRa>(s =>
            {
                s.boss = v.Template("boss");
                s.vitri = spots;
                s.ThoiGianHien = v.Number("ThoiGianHien");
                s.distance = v.Number("distance");
            });
        }), WaypointUse.Required, ConChanHienRa.SpotsUsed));
        registry.Add(new HazardKind("hangRuvo", new[]
        {
            HazardField.WholeNumber("path", 0, 1, 0),
        }, v => new Template("hangRuvo", o =>
        {
            // The renderer must be on the same object as hangRuvo, which looks it up there on its
            // first frame and then swaps its sprite as the chain approaches.
            o.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = hangRuvo.HangRuvo[0];
                r.Size = new Vector2(PathTrack.HoleSize * 1.25f);
                r.Order = ChainTemplates.HoleOrder;
            });
            o.AddComponent<hangRuvo>(h =>
            {
                // If the level has no chain at this index, the distance is NaN: the picture stays
                // as it is and no smoke starts.
                h.path = v.WholeNumber("path");
                h.smokeTemplate = ObstacleTemplates.HoleSmoke;
            });
        })));
        CountdownKinds.Register(registry);
        return registry;
    }

    // The mark of a spawner's release point.
    private static void Gate(SceneObject o) => o.AddComponent<SpriteRenderer>(r =>
    {
        r.Sprite = "barrier-gate";
        r.Size = new Vector2(0.5f, 0.6f);
        r.Order = ChainTemplates.HoleOrder;
    });

    // A pad marking one of the pop-up spots, placed at its own position in the world.
    private static void Spot(SceneObject o, Vector3 at)
    {
        var pad = o.World.Create("Spot", o.Transform);
        // Sets the world position, because the spawner also uses the waypoint as a world position;
        // as a local one, it would be shifted by the parent's own position.
        pad.Transform.Position = at;
        pad.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = "popup-spot";
            r.Size = new Vector2(0.8f, 0.5f);
            r.Order = ChainTemplates.HoleOrder;
        });
    }
}

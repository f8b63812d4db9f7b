namespace Orbwick.Chain;

/// <summary>The templates a level's data stands for: its backdrop object and its path-set object.</summary>
public static class LevelScenery
{
    /// <summary>
    /// Replaces any backdrop and path set in <paramref name="world"/> with <paramref name="level"/>'s, in the
    /// look of the level's world (see <see cref="Worlds.Of"/>; the number is the game controller's level).
    /// </summary>
    public static void Place(World world, Attacks level)
    {
        int look = Worlds.Of(world, level, MainController.instance?.level ?? 0);
        var found = new List<SceneObject>();
        world.FindAllWithTag("Quad", found, includeInactive: true);
        world.FindAllWithTag("Paths", found, includeInactive: true);
        foreach (var o in found) world.Destroy(o);
        world.Instantiate(Quad(level, look));
        world.Instantiate(Paths(level, look));
    }

    /// <summary>The backdrop name that stands for the painted backdrop of the level's world.</summary>
    public const string WorldBackdrop = "backdrop";

    /// <summary>The sprite holding the worlds' painted backdrops, one frame per world.</summary>
    public const string WorldBackdropSprite = "world-backdrop";

    /// <summary>Distance of the backdrop behind the play field.</summary>
    public const float BackdropZ = 5f;

    /// <summary>The backdrop: an object tagged "Quad" showing the level's backdrop picture over the play field and the margins around it.</summary>
    public static Template Quad(Attacks level, int look = 0) => new("Quad", o =>
    {
        o.Tag = "Quad";
        o.Transform.Position = new Vector3(0, 0, BackdropZ);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = level.quad == WorldBackdrop ? WorldBackdropSprite : level.quad;
            r.Frame = level.quad == WorldBackdrop ? look : 0;
            r.Size = new Vector2(2 * LevelLoader.FieldHalfWidth, 2 * LevelLoader.FieldHalfHeight);
            r.Order = ChainTemplates.BackdropOrder;
            r.Visible = level.quad.Length > 0;
        });
        o.AddComponent<BackdropCover>();
    });

    /// <summary>
    /// The path set: an object tagged "Paths" whose <see cref="Paths"/> smooths the level's node lists, with
    /// the tracks, holes and bridges in the world's look and the world's small moving decor beside them.
    /// </summary>
    public static Template Paths(Attacks level, int look = 0) => new("Paths", o =>
    {
        o.Tag = "Paths";
        o.AddComponent<Chain.Paths>(p =>
        {
            foreach (var path in level.paths) p.nodeLists.Add(new List<Vector3>(path.nodes));
        });
        o.AddComponent<PathTrack>(t => t.look = look);
        o.AddComponent<WorldDecor>(d =>
        {
            d.look = look;
            d.launcher = new Vector2(level.cannonPosition.X, level.cannonPosition.Y);
        });
    });
}

namespace Orbwick.Chain;

/// <summary>The templates a level's data stands for: its backdrop object and its path-set object.</summary>
public static class LevelScenery
{
    /// <summary>Replaces any backdrop and path set in <paramref name="world"/> with <paramref name="level"/>'s.</summary>
    public static void Place(World world, Attacks level)
    {
        var found = new List<SceneObject>();
        world.FindAllWithTag("Quad", found, includeInactive: true);
        world.FindAllWithTag("Paths", found, includeInactive: true);
        foreach (var o in found) world.Destroy(o);
        world.Instantiate(Quad(level));
        world.Instantiate(Paths(level));
    }

    /// <summary>Distance of the backdrop behind the play field.</summary>
    public const float BackdropZ = 5f;

    /// <summary>The backdrop: an object tagged "Quad" showing the level's backdrop picture over the play field and the margins around it.</summary>
    public static Template Quad(Attacks level) => new("Quad", o =>
    {
        o.Tag = "Quad";
        o.Transform.Position = new Vector3(0, 0, BackdropZ);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = level.quad;
            r.Size = new Vector2(2 * LevelLoader.FieldHalfWidth, 2 * LevelLoader.FieldHalfHeight);
            r.Order = ChainTemplates.BackdropOrder;
            r.Visible = level.quad.Length > 0;
        });
        o.AddComponent<BackdropCover>();
    });

    /// <summary>The path set: an object tagged "Paths" whose <see cref="Paths"/> smooths the level's node lists.</summary>
    public static Template Paths(Attacks level) => new("Paths", o =>
    {
        o.Tag = "Paths";
        o.AddComponent<Chain.Paths>(p =>
        {
            foreach (var path in level.paths) p.nodeLists.Add(new List<Vector3>(path.nodes));
        });
        o.AddComponent<PathTrack>();
    });
}

namespace Orbwick.Hazards;

/// <summary>Creates a level's scene objects at the level start, under one object named "Hazards".</summary>
public static class HazardPlacer
{
    /// <summary>
    /// Copies each checked scene object's template at its position. A level without scene objects leaves
    /// the scene untouched; an entry the loader never checked (a level built in code) is left out with a
    /// line on standard error.
    /// </summary>
    public static HazardSet? Place(World world, Attacks level)
    {
        if (level.sceneObjects.Count == 0) return null;
        var set = world.Create("Hazards").AddComponent<HazardSet>();
        for (int i = 0; i < level.sceneObjects.Count; i++)
        {
            var values = level.sceneObjects[i].Values;
            if (values == null)
            {
                Console.Error.WriteLine($"Scene object {i} ({level.sceneObjects[i].kind}) was never checked and is left out.");
                continue;
            }
            var obj = world.Instantiate(values.Kind.Build(values), values.Position, Quaternion.Identity, set.Transform);
            set.placed.Add(obj.AddComponent<PlacedHazard>(p => p.Values = values));
        }
        return set;
    }
}

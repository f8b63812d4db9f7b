namespace Orbwick.Play;

/// <summary>
/// The level-wide part of a level's start, run once per level before any chain moves: the level becomes
/// the chain engine's level, the backdrop and the path set (with its tracks and holes) are placed, the
/// launcher takes the level's look and position, the level's scene objects are placed, and then one chain
/// controller per path is added, which
/// on its first frame only copies the level speed and starts spawning its own path's waves.
/// </summary>
public static class LevelStart
{
    /// <summary>
    /// Starts <paramref name="level"/> in <paramref name="world"/> and returns its chain controllers (index =
    /// path index), added to <paramref name="holder"/>. The path set stands before anything placed on the field
    /// after it, and the controllers come last, so every object of the level exists before a chain moves.
    /// </summary>
    public static SphereController[] Run(World world, Attacks level, SceneObject holder)
    {
        SphereController.attacks = level;
        SphereController.ballColor = level.ColorBall;
        ItemRandom.Restart(world);
        LevelScenery.Place(world, level);
        BallShooter.instance?.SetUp(level);
        ChainSeams.Clear(world);
        HazardPlacer.Place(world, level);

        var controllers = new SphereController[level.numPaths];
        for (int i = 0; i < controllers.Length; i++)
        {
            int index = i;
            controllers[i] = holder.AddComponent<SphereController>(c => c.index = index);
        }
        return controllers;
    }
}

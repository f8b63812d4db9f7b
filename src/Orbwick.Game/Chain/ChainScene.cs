namespace Orbwick.Chain;

/// <summary>
/// A game scene made of a level's chain controllers alone: the shared resources, the game controller's
/// chain-facing part, the launcher, and the level start: the backdrop, the path set with its tracks and
/// holes, and one chain controller per path that spawns its waves.
/// </summary>
public static class ChainScene
{
    /// <summary>The message of the last level that failed to load, or null after a good build.</summary>
    public static string? LastError => CurrentWorld.Service<Outcome>()?.error;

    /// <summary>
    /// Builds the scene for <paramref name="level"/> in <paramref name="world"/>. A level that fails to load
    /// leaves an empty scene; its one-line message is in <see cref="LastError"/> (and on standard error).
    /// Returns whether the level loaded. <paramref name="levelsFolder"/> replaces the game's levels folder.
    /// </summary>
    public static bool Build(World world, int level, string? levelsFolder = null)
    {
        Attacks attacks;
        try
        {
            attacks = LevelLoader.Load(LevelLoader.AssetName(level), levelsFolder);
        }
        catch (LevelLoadException e)
        {
            world.Services.GetOrAdd<Outcome>().error = e.Message;
            Console.Error.WriteLine(e.Message);
            return false;
        }
        Build(world, attacks, level);
        return true;
    }

    /// <summary>Builds the scene for a level already loaded (or made in code) as level number <paramref name="level"/>.</summary>
    public static void Build(World world, Attacks attacks, int level = 0)
    {
        world.Services.GetOrAdd<Outcome>().error = null;
        ChainState.StartLevel(world);

        world.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);

        LauncherBuilder.Create(world, attacks.cannonPosition);

        var main = world.Create("MainController").AddComponent<MainController>(m =>
        {
            m.attacks = attacks;
            m.numPaths = attacks.numPaths;
            m.level = level;
        });
        main.sphereControllers = LevelStart.Run(world, attacks, world.Create("SphereControllers"));
    }

    // The outcome of the current world's last level build.
    private sealed class Outcome
    {
        public string? error;
    }
}

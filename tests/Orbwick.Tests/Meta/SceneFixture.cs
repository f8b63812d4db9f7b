using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

/// <summary>
/// A world at 540 × 960 with fresh saved progress, the home, map and game slots registered (the game
/// slot is an empty scene).
/// </summary>
public abstract class SceneFixture : SaveFixture
{
    protected SceneFixture() : base(UiFixture.NewWorld())
    {
        World.Scenes.Register(GameSetup.HomeScene, "home", HomeScene.Build);
        World.Scenes.Register(GameSetup.MapScene, "map", w => MapScene.Build(w, Levels));
        World.Scenes.Register(GameSetup.GameScene, "game", w => w.Create("GameStandIn"));
    }

    /// <summary>Number of level buttons the map is built with.</summary>
    protected virtual int Levels => 10;

    protected void Load(int scene)
    {
        World.Scenes.LoadNow(scene);
        // Created callbacks ran during the build; one frame runs the first-frame ones.
        World.Step();
    }

    /// <summary>Steps until the fader has finished a scene change (or a second has passed).</summary>
    protected void StepThroughFade()
    {
        for (int i = 0; i < 90; i++) World.Step();
    }

    protected List<T> All<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var o in World.Objects)
            if (o.Transform.Parent == null) o.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}

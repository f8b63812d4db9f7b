using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta;

/// <summary>
/// A world at 540 × 960 with fresh saved progress, the home, map and game slots registered (the game
/// slot is an empty scene), and the scenes' statics cleared before and after.
/// </summary>
public abstract class SceneFixture : SaveFixture, IDisposable
{
    protected SceneFixture()
    {
        ClearStatics();
        World = UiFixture.NewWorld();
        CUtils.World = World;
        World.Scenes.Register(GameSetup.HomeScene, "home", HomeScene.Build);
        World.Scenes.Register(GameSetup.MapScene, "map", w => MapScene.Build(w, Levels));
        World.Scenes.Register(GameSetup.GameScene, "game", w => w.Create("GameStandIn"));
    }

    protected World World { get; }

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

    private static void ClearStatics()
    {
        CUtils.World = null;
        CUtils.Application = null;
        CCamera.ClearListeners();
        UICamera.instance = null;
        DonotDestroyOnLoad.instance = null;
        MapController.instance = null;
        LevelButton.instance = null;
        FirstSceneController.instance = null;
        ScreenFader.instance = null;
        Toast.instance = null;
        GetCanonData.i = 1;
        DialogController.ResetStatics();
        GameQuit.Reset();
    }

    public new void Dispose()
    {
        ClearStatics();
        base.Dispose();
    }
}

/*
 * Drives the level editor's scene as a player would, with pointer, keys and buttons, and checks
 * the document behind it. The constructor registers the scenes, leaves home and map empty, and
 * loads the editor. Input is set on the world and takes effect in the next Step, so each action is
 * followed by one. The document is fetched from the world's editor session each time, which lets a
 * test see whether it outlives a change of scene.
 */
using Orbwick.Tests.Engine;

namespace Orbwick.Tests.Meta.Editor;

public sealed class EditorSceneTests : SaveFixture
{
    public EditorSceneTests() : base(UiFixture.NewWorld())
    {
        World.Scenes.Register(GameSetup.HomeScene, "home", _ => { });
        World.Scenes.Register(GameSetup.MapScene, "map", _ => { });
        // The picked level is read when the game scene loads, not when it is registered, so a test
        // play gets the level picked just before it.
        World.Scenes.Register(GameSetup.GameScene, "game", w => GameScene.Build(w, 1, playerLevel: PlayerLevelCatalog.Of(w).Picked));
        World.Scenes.Register(GameSetup.EditorSceneIndex, "editor", w => EditorScene.Build(w));
        World.Scenes.LoadNow(GameSetup.EditorSceneIndex);
        World.Step();
    }

    private EditorController Editor => EditorController.instance!;
    private EditorDocument Doc => EditorSession.Of(World).Document;

    /// <summary>
    /// Takes a point in world units and turns it into screen pixels. A left click lasts two steps,
    /// one pressed and one released, because the release is what ends a drag.
    /// </summary>
    private void ClickAt(Vector2 world, bool right = false)
    {
        World.Input.SetPointer(World.Camera.WorldToScreen(new Vector3(world, 0)));
        if (right) World.Input.PressSecondary();
        else World.Input.SetPointerHeld(true);
        World.Step();
        if (!right) World.Input.SetPointerHeld(false);
        World.Step();
    }

    [Fact]
    public void ClicksOnTheFieldAddDragAndDeleteNodesAndTheTrackFollows()
    {
        int nodes = Doc.Paths[0].nodes.Count;
        ClickAt(new Vector2(-1, -1));
        Assert.Equal(nodes + 1, Doc.Paths[0].nodes.Count);
        // The point goes to screen pixels and back, so it is compared with a small tolerance.
        Assert.Equal(new Vector3(-1, -1, 0), Doc.Paths[0].nodes[^1], new Vector3Near(0.01f));
        // The drawn path ends at the new node: the hole moved there.
        Assert.Equal(-1, World.FindComponent<Paths>()!.waypoints[0][^1].X, 1);

        // A press on a node and a move drags it; the button going up ends the drag.
        var input = World.Input;
        input.SetPointer(World.Camera.WorldToScreen(new Vector3(-1, -1, 0)));
        input.SetPointerHeld(true);
        World.Step();
        input.SetPointer(World.Camera.WorldToScreen(new Vector3(-1.5f, -2, 0)));
        World.Step();
        input.SetPointerHeld(false);
        World.Step();
        Assert.Equal(nodes + 1, Doc.Paths[0].nodes.Count);
        Assert.Equal(new Vector3(-1.5f, -2, 0), Doc.Paths[0].nodes[^1], new Vector3Near(0.01f));

        ClickAt(new Vector2(-1.5f, -2), right: true);
        Assert.Equal(nodes, Doc.Paths[0].nodes.Count);
        Editor.UndoClick();
        Assert.Equal(nodes + 1, Doc.Paths[0].nodes.Count);
    }

    [Fact]
    public void TypingInTheWavesFieldChecksAsYouTypeInTypedOrder()
    {
        Editor.SheetClick(EditorSheet.Waves);
        World.Step();
        var field = World.FindComponent<EditorTextField>()!;
        field.Focus();
        // The 40 backspaces empty the field of its starting text before the new text goes in.
        foreach (char c in new string('\b', 40) + "listBalls=1 1 2i7") World.Input.Type(c);
        World.Step();
        Assert.Equal("listBalls=1 1 2i7", Doc.WavesText);
        // The shown message may be broken over lines, so line breaks are turned into spaces before
        // the search.
        Assert.Contains("token \"2i7\"", field.problem!.Text.Replace("\n", " "));
        // Three backspaces remove "2i7", then "2 3" and a second wave follow, all before one step:
        // the field has to apply them in the order typed.
        foreach (char c in "\b\b\b2 3\nballFrom=4; ballTo=6") World.Input.Type(c);
        World.Step();
        Assert.Equal("listBalls=1 1 2 3\nballFrom=4; ballTo=6", Doc.WavesText);
        Assert.Equal("", field.problem!.Text);
        Assert.Null(Doc.Problem);
    }

    [Fact]
    public void TestPlayReturnsToTheEditorWithTheLevelAndItsHistory()
    {
        ClickAt(new Vector2(1, -1));
        var doc = Doc;
        Editor.TestPlayClick();
        for (int i = 0; i < 90; i++) World.Step();
        Assert.Equal(GameSetup.GameScene, World.Scenes.ActiveIndex);
        Assert.Equal(doc.Paths[0].nodes.Count, MainController.instance!.attacks!.paths[0].nodes.Count);

        // During a test play, going to the map leads back to the editor instead.
        DialogNavigation.GoToMap(World);
        for (int i = 0; i < 90; i++) World.Step();
        Assert.Equal(GameSetup.EditorSceneIndex, World.Scenes.ActiveIndex);
        Assert.Same(doc, Doc);
        Assert.True(Doc.CanUndo);
        // Leaving the editor's game for good goes to the map again.
        Assert.Equal(GameSetup.MapScene, DialogNavigation.MapOrHome(World));
    }

    [Fact]
    public void SavingWithoutASaveFolderSaysSoAndABrokenLevelIsNotTestPlayed()
    {
        PlayerLevelCatalog.Use(World, null, null);
        Editor.SaveClick();
        Assert.Contains("cannot be saved", Editor.status!.Text.Replace("\n", " "));
        Doc.SetWaves("");
        Editor.TestPlayClick();
        // Waits as long as a test play is given to start in the test above, so still being in the
        // editor means that none began.
        for (int i = 0; i < 90; i++) World.Step();
        Assert.Equal(GameSetup.EditorSceneIndex, World.Scenes.ActiveIndex);
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and near ones would hash
        /// differently, so all get the same.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

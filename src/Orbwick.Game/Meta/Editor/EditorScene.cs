/*
 * Assembles the editor's screen in one pass and hands its live parts to the controller. Build
 * creates the controller around the world's session first, because the button tables bind their
 * clicks to its methods. The label, status, sheet and field references are filled in as those
 * parts are made. They have to be set before the controller's first frame, which builds the sheet
 * and runs the first Refresh, as it skips any that are null.
 */
namespace Orbwick.Meta.Editor;

/// <summary>
/// Builds the level editor: the field with the level's track, hole, nodes, launcher and scene objects drawn
/// as the game draws them, a tool bar at the top (back, undo, redo, path, launcher, the sheets, test play,
/// verify, save), a status line with the loader's message, and the sheet open below the field.
/// </summary>
public static class EditorScene
{
    /// <summary>Builds the editor into <paramref name="world"/> around the world's <see cref="EditorSession"/>.</summary>
    public static EditorController Build(World world)
    {
        var session = EditorSession.Of(world);
        session.TestPlaying = false;
        PlayerLevelCatalog.Of(world).Pick(null);
        world.Create("MonoUtils").AddComponent<MonoUtils>(ChainTemplates.Fill);

        var ui = UiKit.FittedCanvas(world, "EditorCanvas");
        var safe = ui.Safe;
        // The controller ignores presses where the UI hit test finds something, so the bar blocks;
        // otherwise a click between two buttons would add a node.
        UiKit.Image(safe, "ToolBar", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(DesignSize.Width, 180), "panel", UiTheme.HudPanel, blocks: true);
        // The session is set during creation because the controller reads it without a null check
        // from its first frame on.
        var controller = world.Create("EditorController").AddComponent<EditorController>(c => c.session = session);

        var row1 = new (string name, string label, Action click)[]
        {
            ("Back", Loc.Get("common.back"), controller.BackClick),
            ("Undo", Loc.Get("editor.undo"), controller.UndoClick),
            ("Redo", Loc.Get("editor.redo"), controller.RedoClick),
            ("Path", Loc.Format("editor.path", 1), controller.PathClick),
            ("Launcher", Loc.Get("editor.launcher.Rotate"), controller.LauncherClick),
        };
        // Five buttons 130 wide, 140 apart, have centres from -280 to 280, leaving gaps of 10.
        for (int i = 0; i < row1.Length; i++)
        {
            var b = UiKit.Button(safe, row1[i].name, new Vector2(0.5f, 0f), new Vector2(-280 + i * 140, 50), new Vector2(130, 70), row1[i].label, UiTheme.ButtonBlue, row1[i].click);
            // Matched by the names in the table: after a rename there the label stays null and
            // Refresh no longer updates its text.
            if (row1[i].name == "Path") controller.pathLabel = UiKit.LabelOf(b);
            if (row1[i].name == "Launcher") controller.launcherLabel = UiKit.LabelOf(b);
        }
        var row2 = new (string name, string label, Rgba colour, Action click)[]
        {
            ("Waves", Loc.Get("editor.waves"), UiTheme.ButtonOrange, () => controller.SheetClick(EditorSheet.Waves)),
            ("Settings", Loc.Get("editor.settings"), UiTheme.ButtonOrange, () => controller.SheetClick(EditorSheet.Settings)),
            ("Hazards", Loc.Get("editor.hazards"), UiTheme.ButtonOrange, () => controller.SheetClick(EditorSheet.Hazards)),
            ("TestPlay", Loc.Get("editor.testplay"), UiTheme.ButtonGreen, controller.TestPlayClick),
            ("Verify", Loc.Get("editor.verify"), UiTheme.ButtonGreen, controller.VerifyClick),
            ("Save", Loc.Get("editor.save"), UiTheme.ButtonGreen, controller.SaveClick),
        };
        // Six buttons 114 wide, 120 apart, have centres from -300 to 300.
        for (int i = 0; i < row2.Length; i++)
            UiKit.Button(safe, row2[i].name, new Vector2(0.5f, 0f), new Vector2(-300 + i * 120, 132), new Vector2(114, 64), row2[i].label, row2[i].colour, row2[i].click);

        var status = UiKit.Image(safe, "Status", new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(DesignSize.Width, 88), "panel", UiTheme.HudPanel, blocks: true).GameObject;
        controller.status = UiKit.Text(status, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(DesignSize.Width - 30, 80), "", UiTheme.TextSize.Hint, UiTheme.SoftText);
        // The offset is the status line's height, 88, plus half the sheet's own 520, so the sheet
        // rests on the status line.
        controller.sheet = UiKit.Rect(safe, "Sheet", new Vector2(0.5f, 1f), new Vector2(0, -88 - 260), new Vector2(DesignSize.Width, 520));
        // Holds only markers: each redraw destroys all its children.
        controller.field = world.Create("EditorField");
        UiKit.Toast(ui.Canvas, UiTheme.SceneToast);
        DialogController.Create(world);
        return controller;
    }
}

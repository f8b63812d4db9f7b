using System.Globalization;

namespace Orbwick.Meta.Editor;

/// <summary>
/// The editor's controller. On the field: a click adds a node to the chosen path, a press on a node, the
/// launcher or a scene object drags it, a right click deletes a node or an object; after a pick in the
/// palette the next click places that kind. Every change redraws the track, the hole and the markers at
/// once, and the status line shows what the loader would say of the level.
/// </summary>
public sealed class EditorController : Component
{
    /// <summary>How near a press must be to a node to take it, in world units.</summary>
    public const float PickRadius = 0.28f;

    /// <summary>The editor's session (document, selected path, open sheet).</summary>
    public EditorSession? session;

    /// <summary>The status line.</summary>
    public UiText? status;

    /// <summary>The parent of the open sheet's content.</summary>
    public SceneObject? sheet;

    /// <summary>The parent of the field's markers.</summary>
    public SceneObject? field;

    /// <summary>The path button's label.</summary>
    public UiText? pathLabel;

    /// <summary>The launcher button's label.</summary>
    public UiText? launcherLabel;

    private enum Drag { None, Node, Launcher, Hazard }

    private Drag _drag;
    private int _dragPath, _dragIndex;
    private string? _placing;
    private EditorDocument? _listening;
    private string? _shownVerify;

    /// <summary>The editor of the scene.</summary>
    public static EditorController? instance => World.Current?.Services.Get<EditorController>();

    private EditorSession Session => session!;
    private EditorDocument Doc => Session.Document;

    /// <summary>The kind the next click on the field places, or null.</summary>
    public string? Placing => _placing;

    /// <inheritdoc/>
    protected override void OnCreated() => World.Services.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_listening != null) _listening.Changed -= Refresh;
        World.Services.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        Listen();
        BuildSheet();
        Refresh();
    }

    private void Listen()
    {
        if (_listening == Doc) return;
        if (_listening != null) _listening.Changed -= Refresh;
        _listening = Doc;
        Doc.Changed += Refresh;
    }

    /// <summary>Handles the pointer on the field and shows a finished verify.</summary>
    protected override void OnUpdate()
    {
        var input = World.Input;
        if (Session.Verify is { Done: true } v && v.Summary() != _shownVerify) Refresh();
        if (input.BackPressed && !AnyFieldFocused()) BackClick();

        bool overUi = World.Ui.HitTest(input.PointerPosition) != null;
        var p3 = World.Camera.ScreenToWorld(input.PointerPosition);
        var p = new Vector2(p3.X, p3.Y);
        if (input.PointerPressed && !overUi) Press(p);
        else if (input.PointerHeld && _drag != Drag.None && input.PointerDelta != Vector2.Zero) DragTo(p);
        if (input.PointerReleased && _drag != Drag.None)
        {
            _drag = Drag.None;
            Doc.EndDrag();
        }
        if (input.SecondaryPressed && !overUi) Delete(p);
    }

    private bool AnyFieldFocused()
    {
        foreach (var o in World.Objects)
            if (o.GetComponent<EditorTextField>() is { Focused: true }) return true;
        return false;
    }

    /// <summary>A press on the field at world point <paramref name="p"/>.</summary>
    public void Press(Vector2 p)
    {
        if (_placing is string kind)
        {
            _placing = null;
            Doc.AddHazard(kind, p);
            if (Session.Sheet == EditorSheet.Hazards) BuildSheet();
            return;
        }
        if (Doc.NodeAt(p, PickRadius) is { } node)
        {
            (_drag, _dragPath, _dragIndex) = (Drag.Node, node.path, node.index);
            Session.SelectedPath = node.path;
            Refresh();
            return;
        }
        var cannon = Doc.Level.cannonPosition;
        if (Vector2.Distance(new Vector2(cannon.X, cannon.Y), p) < 0.6f)
        {
            _drag = Drag.Launcher;
            return;
        }
        if (HazardAt(p) is int h)
        {
            (_drag, _dragIndex) = (Drag.Hazard, h);
            return;
        }
        Doc.AddNode(Math.Min(Session.SelectedPath, Doc.Paths.Count - 1), p);
    }

    private void DragTo(Vector2 p)
    {
        switch (_drag)
        {
            case Drag.Node: Doc.MoveNode(_dragPath, _dragIndex, p, dragging: true); break;
            case Drag.Launcher: Doc.SetLauncherPosition(p, dragging: true); break;
            case Drag.Hazard: Doc.MoveHazard(_dragIndex, p, dragging: true); break;
        }
    }

    /// <summary>A right click at world point <paramref name="p"/>: deletes the node or scene object there.</summary>
    public void Delete(Vector2 p)
    {
        if (Doc.NodeAt(p, PickRadius) is { } node) Doc.DeleteNode(node.path, node.index);
        else if (HazardAt(p) is int h)
        {
            Doc.RemoveHazard(h);
            if (Session.Sheet == EditorSheet.Hazards) BuildSheet();
        }
    }

    private int? HazardAt(Vector2 p)
    {
        var list = Doc.Level.sceneObjects;
        for (int i = list.Count - 1; i >= 0; i--)
            if (Vector2.Distance(new Vector2(list[i].position.X, list[i].position.Y), p) < 0.4f) return i;
        return null;
    }

    /// <summary>Leaves for the home screen.</summary>
    public void BackClick()
    {
        ButtonSound.Play();
        SceneLoads.Load(GameSetup.HomeScene, useScreenFader: true);
    }

    /// <summary>Undoes the last change.</summary>
    public void UndoClick()
    {
        if (Doc.Undo()) BuildSheet();
    }

    /// <summary>Redoes the last undone change.</summary>
    public void RedoClick()
    {
        if (Doc.Redo()) BuildSheet();
    }

    /// <summary>Chooses the other path, adding the second one the first time.</summary>
    public void PathClick()
    {
        if (Doc.Paths.Count < 2) Doc.AddSecondPath();
        Session.SelectedPath = Doc.Paths.Count < 2 ? 0 : 1 - Math.Min(Session.SelectedPath, 1);
        Refresh();
    }

    /// <summary>Turns the launcher to the next kind.</summary>
    public void LauncherClick()
    {
        var next = Doc.Level.shooterType switch
        {
            BallShooter.Type.Rotate => BallShooter.Type.Up,
            BallShooter.Type.Up => BallShooter.Type.Down,
            _ => BallShooter.Type.Rotate,
        };
        Doc.SetLauncherKind(next);
    }

    /// <summary>Opens a sheet, or closes it when it is open.</summary>
    public void SheetClick(EditorSheet sheet)
    {
        Session.Sheet = Session.Sheet == sheet ? EditorSheet.None : sheet;
        BuildSheet();
    }

    /// <summary>Test-plays the level as it stands.</summary>
    public void TestPlayClick()
    {
        if (Doc.Problem is string problem)
        {
            Toast.instance?.ShowMessage(Loc.Get("editor.fixfirst"));
            Show(problem);
            return;
        }
        Session.StartTestPlay(World);
    }

    /// <summary>Starts the bot's check of the level for each verify seed.</summary>
    public void VerifyClick()
    {
        if (Doc.Problem != null || Session.Verify is { Done: false }) return;
        Session.Verify = new LevelVerifier(Doc.Level);
        Refresh();
    }

    /// <summary>Saves the level to the player's levels folder when the loader would accept it.</summary>
    public void SaveClick()
    {
        var folder = PlayerLevelCatalog.Of(World).OwnFolder;
        if (folder == null)
        {
            Session.SaveMessage = Loc.Get("editor.nosavefolder");
        }
        else
        {
            var path = Doc.Save(folder, out var problem);
            Session.SaveMessage = path != null ? Loc.Format("editor.saved", Doc.FileName, Loc.Get("map.mylevels")) : problem;
        }
        Refresh();
    }

    /// <summary>Picks a kind from the palette: the next click on the field places it.</summary>
    public void PickKind(string kind) => _placing = kind;

    private void Show(string line)
    {
        if (status == null) return;
        status.Text = UiKit.Wrap(World.Ui.TextMeasurer, line, status.FontSize, DesignSize.Width - 40);
    }

    /// <summary>Redraws the field and the labels and updates the status line.</summary>
    public void Refresh()
    {
        Listen();
        DrawField();
        if (pathLabel != null) pathLabel.Text = Doc.Paths.Count < 2 ? Loc.Format("editor.addpath", 2) : Loc.Format("editor.path", Math.Min(Session.SelectedPath, 1) + 1);
        if (launcherLabel != null) launcherLabel.Text = Loc.Get("editor.launcher." + Doc.Level.shooterType);
        var problem = Doc.Problem;
        string line = problem ?? Loc.Get("editor.ready");
        if (Session.SaveMessage is string saved) line = saved + "  " + line;
        if (Session.Verify is { } v)
        {
            _shownVerify = v.Summary();
            line = _shownVerify + "  " + line;
        }
        Session.SaveMessage = null;
        Show(line);
        if (status != null) status.Color = problem == null ? UiTheme.SoftText : UiTheme.WarningText;
    }

    private void DrawField()
    {
        if (field == null) return;
        var level = Doc.Level;
        // The track and the hole as the game draws them, once every path can be smoothed.
        bool drawable = level.paths.Count > 0;
        foreach (var path in level.paths) drawable &= path.nodes.Count >= 2;
        if (drawable) LevelScenery.Place(World, WithoutUnknownBackdrop(EditorDocument.Copy(level)));
        else
        {
            // A path too short to smooth: no track stands for it rather than an old one.
            var old = new List<SceneObject>();
            World.FindAllWithTag("Paths", old, includeInactive: true);
            foreach (var o in old) World.Destroy(o);
        }
        Clear(field);
        for (int p = 0; p < level.paths.Count; p++)
        {
            var colour = p == 0 ? UiTheme.ButtonOrange : UiTheme.ButtonBlue;
            bool chosen = p == Math.Min(Session.SelectedPath, level.paths.Count - 1);
            var nodes = level.paths[p].nodes;
            for (int i = 0; i < nodes.Count; i++)
                Marker("Node", nodes[i], "ball", chosen ? colour : colour.WithAlpha(0.55f), i == 0 ? 0.34f : 0.24f);
        }
        Marker("Launcher", level.cannonPosition, "launcher", Rgba.White, 1.1f);
        foreach (var o in level.sceneObjects) Marker("Hazard", o.position, "ring", UiTheme.ButtonRed, 0.6f);
    }

    // A backdrop name the atlas does not know would draw nothing; the editor shows the plain field then.
    private static Attacks WithoutUnknownBackdrop(Attacks level)
    {
        if (level.quad != "backdrop") level.quad = "";
        return level;
    }

    private void Clear(SceneObject parent)
    {
        var t = parent.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) World.Destroy(t.GetChild(i).Owner);
    }

    private void Marker(string name, Vector3 at, string sprite, Rgba colour, float size)
    {
        var o = World.Create(name, field!.Transform);
        o.Transform.Position = new Vector3(at.X, at.Y, -1);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Size = new Vector2(size);
            r.Color = colour;
            r.Order = ChainTemplates.EffectOrder;
        });
    }

    /// <summary>Rebuilds the open sheet's content.</summary>
    public void BuildSheet()
    {
        if (sheet == null) return;
        Clear(sheet);
        if (Session.Sheet == EditorSheet.None) return;
        var panel = UiKit.Image(sheet, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(DesignSize.Width - 10, 520), "panel", UiTheme.Panel, blocks: true).GameObject;
        switch (Session.Sheet)
        {
            case EditorSheet.Waves: EditorSheets.Waves(this, panel, Doc); break;
            case EditorSheet.Settings: EditorSheets.Settings(this, panel, Doc); break;
            default: EditorSheets.Hazards(this, panel, Doc); break;
        }
    }
}

/*
 * Builds the editor's three sheets as UI objects under a given panel and ties their inputs to an
 * EditorDocument. Waves, Settings and Hazards read their values from the document once, while
 * building; after that each EditorTextField holds its own text and passes it to a callback on
 * every change. The callback writes to the document and returns a problem line or null, which the
 * field shows. Row pairs a label with a single-line field, and both Row and Waves go through
 * Field, which assembles the parts.
 */
namespace Orbwick.Meta.Editor;

/// <summary>The contents of the editor's sheets: the waves, the level's settings, and the scene objects.</summary>
public static class EditorSheets
{
    /// <summary>The waves as one multi-line field, checked as it is typed.</summary>
    public static void Waves(EditorController editor, SceneObject panel, EditorDocument doc)
    {
        Hint(panel, Loc.Get("editor.waves.hint"), 44);
        var f = Field(panel, "WavesText", new Vector2(0, 250), new Vector2(680, 330), doc.WavesText, multiline: true, problemAt: new Vector2(0, 450),
            text =>
            {
                // SetWaves has to run first, because WavesLine reads the problems the document
                // holds after the new text is applied.
                doc.SetWaves(text);
                return WavesLine(doc);
            });
        // A field runs its callback only on a change, so a problem already present when the sheet
        // opens is shown here.
        f.ShowProblem(WavesLine(doc));
    }

    // The text's own problem, else the loader's message when it is about the waves.
    private static string? WavesLine(EditorDocument doc) =>
        doc.WavesProblem ?? (doc.Problem is string p && p.Contains(": attacks", StringComparison.Ordinal) ? p : null);

    /// <summary>The name and the level-wide fields, each a line field checked as it is typed.</summary>
    public static void Settings(EditorController editor, SceneObject panel, EditorDocument doc)
    {
        const float top = 36, step = 40;
        Row(panel, "name", top, doc.Name, text =>
        {
            // The name is stored before it is checked, so the document holds it even when
            // NameProblem returns a message.
            doc.Name = text;
            editor.Refresh();
            return EditorDocument.NameProblem(text);
        });
        for (int i = 0; i < LevelFields.Names.Length; i++)
        {
            // The callback runs long after the loop, when i has moved past the last name, so it
            // captures this per-pass copy.
            string name = LevelFields.Names[i];
            // The name row takes y 36, so the first level field sits at 76 and the eleventh at 36
            // + 11 * 40 = 476.
            Row(panel, name, top + (i + 1) * step, LevelFields.Get(doc.Level, name), text => doc.SetField(name, text));
        }
    }

    /// <summary>The palette of every kind the registry knows, then each placed object's fields.</summary>
    public static void Hazards(EditorController editor, SceneObject panel, EditorDocument doc)
    {
        var kinds = doc.HazardKinds;
        if (kinds.Count == 0)
        {
            Hint(panel, Loc.Get("editor.hazards.none"), 60);
            return;
        }
        Hint(panel, Loc.Get("editor.hazards.hint"), 30);
        for (int i = 0; i < kinds.Count; i++)
        {
            string kind = kinds[i];
            // Five buttons to a row: the seventh kind (i = 6) lands in column 1, row 1, at x 225,
            // y 140.
            UiKit.Button(panel, "Kind", new Vector2(0f, 0f), new Vector2(90 + (i % 5) * 135, 80 + (i / 5) * 60), new Vector2(128, 52), kind, UiTheme.ButtonOrange,
                () => editor.PickKind(kind));
        }
        // Rounds the number of palette rows up: 7 kinds give (7 + 4) / 5 = 2 rows, so the object
        // list starts at 80 + 120 + 10 = 210.
        float y = 80 + ((kinds.Count + 4) / 5) * 60 + 10;
        var objects = doc.Level.sceneObjects;
        // Listing stops once y reaches 500, so later objects get no rows.
        for (int o = 0; o < objects.Count && y < 500; o++)
        {
            int index = o;
            var kind = doc.Kinds.Kind(objects[o].kind);
            UiKit.Text(panel, "Object", new Vector2(0f, 0f), new Vector2(120, y), new Vector2(220, 36), $"{objects[o].kind} {o + 1}", UiTheme.TextSize.Hint, UiTheme.Gold);
            y += 34;
            // An object whose kind the registry does not know keeps its heading but has no field
            // list to draw.
            if (kind == null) continue;
            foreach (var field in kind.Fields)
            {
                if (y >= 500) break;
                string name = field.Name;
                // A field the object does not set shows as empty text.
                string current = objects[o].fields.TryGetValue(name, out var v) ? v.ToString() : "";
                Row(panel, name, y, current, text => doc.SetHazardField(index, name, text));
                y += 36;
            }
        }
    }

    private static void Hint(SceneObject panel, string text, float y)
    {
        var hint = UiKit.Text(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(680, 60), "", UiTheme.TextSize.Hint, UiTheme.HintText);
        // Wrapping needs the font size of the finished text object, so the hint is created empty
        // and filled here.
        hint.Text = UiKit.Wrap(panel.World.Ui.TextMeasurer, text, hint.FontSize, 660);
    }

    private static void Row(SceneObject panel, string label, float y, string value, Func<string, string?> changed)
    {
        var l = UiKit.Text(panel, "Label", new Vector2(0f, 0f), new Vector2(130, y), new Vector2(240, 34), label, UiTheme.TextSize.Hint, UiTheme.Text);
        l.HorizontalAlign = UiAlign.End;
        Field(panel, "Field-" + label, new Vector2(-70 + 110, y), new Vector2(200, 34), value, multiline: false, problemAt: new Vector2(250, y), changed);
    }

    private static EditorTextField Field(SceneObject panel, string name, Vector2 at, Vector2 size, string value, bool multiline, Vector2 problemAt, Func<string, string?> changed)
    {
        var background = UiKit.Image(panel, name, new Vector2(0.5f, 0f), at, size, "panel", UiTheme.Inset, blocks: true);
        var text = UiKit.Text(background.GameObject, "Text", new Vector2(0.5f), Vector2.Zero, size - new Vector2(16, 8), value, UiTheme.TextSize.Hint, Rgba.White);
        text.HorizontalAlign = UiAlign.Start;
        if (multiline) text.VerticalAlign = UiAlign.Start;
        // ShowProblem wraps its message to this text's width, so the size chosen here also decides
        // where lines break.
        var problem = UiKit.Text(panel, name + "-Problem", new Vector2(0.5f, 0f), problemAt, multiline ? new Vector2(680, 60) : new Vector2(200, 34), "", UiTheme.TextSize.Hint, UiTheme.WarningText);
        if (!multiline) problem.HorizontalAlign = UiAlign.Start;
        var button = background.GameObject.AddComponent<UiButton>();
        var field = background.GameObject.AddComponent<EditorTextField>(f =>
        {
            f.text = value;
            f.multiline = multiline;
            f.display = text;
            f.problem = problem;
            f.background = background;
            f.changed = changed;
        });
        // Focus blurs the world's other text fields, so typed characters reach one field at a
        // time.
        button.onClick += field.Focus;
        return field;
    }
}

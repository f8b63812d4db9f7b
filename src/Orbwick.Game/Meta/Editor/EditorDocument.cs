using System.Text.Json;

namespace Orbwick.Meta.Editor;

/// <summary>
/// The level being made in the editor, with undo and redo. Every change goes through a method here, which
/// first keeps the state before it; a drag of a node is one change however many steps it moves. Whether
/// the level can be saved is decided by the game's own loader (<see cref="Problem"/>), so nothing the
/// editor saves is a file the loader would refuse.
/// </summary>
public sealed class EditorDocument
{
    /// <summary>The longest level name.</summary>
    public const int MaxNameLength = 40;

    private readonly Stack<Snapshot> _undo = new();
    private readonly Stack<Snapshot> _redo = new();
    private readonly HazardRegistry _kinds;
    private bool _dragging;

    private readonly record struct Snapshot(string Level, string Waves);

    /// <summary>A document holding <paramref name="level"/> (a copy), named <paramref name="name"/>, checked against <paramref name="kinds"/> (default: the game's).</summary>
    public EditorDocument(Attacks level, string name = "My level", HazardRegistry? kinds = null)
    {
        _kinds = kinds ?? HazardRegistry.Game;
        Level = Copy(level);
        Name = name;
        WavesText = WaveText.Write(Level.attacks);
    }

    /// <summary>A new level: one short path across the field, a launcher below it and one wave.</summary>
    public static EditorDocument New(HazardRegistry? kinds = null)
    {
        var level = new Attacks { speed = 0.5f, numPaths = 1, ColorBall = 4, score = 5000, shooterType = BallShooter.Type.Rotate, cannonPosition = new Vector3(0, -3.5f, 0) };
        level.paths.Add(new LevelPath { nodes = { new(-2.8f, 3.8f, 0), new(0, 4f, 0), new(2.8f, 3.8f, 0), new(2.6f, 1.2f, 0), new(0, 0.9f, 0) } });
        level.attacks.Add(new Attack { ballFrom = 20, ballTo = 25 });
        return new EditorDocument(level, kinds: kinds);
    }

    /// <summary>The level as edited (waves: the last readable wave text).</summary>
    public Attacks Level { get; private set; }

    /// <summary>The waves as the player typed them.</summary>
    public string WavesText { get; private set; }

    /// <summary>The level's name, also its file name without ".json".</summary>
    public string Name { get; set; }

    /// <summary>The file name the level is saved under, and that its errors name.</summary>
    public string FileName => Name + ".json";

    /// <summary>The kinds of scene object the palette offers: every kind the registry knows.</summary>
    public IReadOnlyList<string> HazardKinds => _kinds.KindNames();

    /// <summary>The registry the level is checked against.</summary>
    public HazardRegistry Kinds => _kinds;

    /// <summary>Whether there is a change to undo.</summary>
    public bool CanUndo => _undo.Count > 0;

    /// <summary>Whether there is an undone change to redo.</summary>
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Raised after every change, undo and redo.</summary>
    public event Action? Changed;

    /// <summary>The problem of the wave text alone, or null when it reads.</summary>
    public string? WavesProblem => WaveText.TryRead(WavesText, FileName, out _, out var error) ? null : error;

    /// <summary>
    /// Why the level cannot be saved or played: a bad name, the wave text's problem, or the loader's
    /// one-line message for the level; null when it would load.
    /// </summary>
    public string? Problem
    {
        get
        {
            if (NameProblem(Name) is string name) return name;
            if (WavesProblem is string waves) return waves;
            try
            {
                LevelLoader.Parse(LevelLoader.ToJson(Level), FileName, _kinds);
                return null;
            }
            catch (LevelLoadException e)
            {
                return e.Message;
            }
        }
    }

    /// <summary>Why <paramref name="name"/> cannot name a level file, or null: letters, digits, spaces, '-' and '_' only.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Trim().Length == 0) return Loc.Get("editor.name.empty");
        if (name.Length > MaxNameLength) return Loc.Format("editor.name.long", MaxNameLength);
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != ' ' && c != '-' && c != '_')
                return Loc.Format("editor.name.char", c);
        if (name != name.Trim()) return Loc.Get("editor.name.space");
        return null;
    }

    /// <summary>The paths' node lists.</summary>
    public IReadOnlyList<LevelPath> Paths => Level.paths;

    /// <summary>Adds a node at the end of path <paramref name="path"/>.</summary>
    public void AddNode(int path, Vector2 at)
    {
        Keep();
        Level.paths[path].nodes.Add(new Vector3(at, 0));
        Done();
    }

    /// <summary>Inserts a node before node <paramref name="index"/> of path <paramref name="path"/>.</summary>
    public void InsertNode(int path, int index, Vector2 at)
    {
        Keep();
        Level.paths[path].nodes.Insert(index, new Vector3(at, 0));
        Done();
    }

    /// <summary>
    /// Moves a node; the moves of one drag (<paramref name="dragging"/> true after the first) are one change.
    /// Call <see cref="EndDrag"/> when the button goes up.
    /// </summary>
    public void MoveNode(int path, int index, Vector2 to, bool dragging = false)
    {
        if (!(dragging && _dragging)) Keep();
        _dragging = dragging;
        Level.paths[path].nodes[index] = new Vector3(to, 0);
        Done();
    }

    /// <summary>Ends a drag: the next move is a change of its own.</summary>
    public void EndDrag() => _dragging = false;

    /// <summary>Deletes node <paramref name="index"/> of path <paramref name="path"/>.</summary>
    public void DeleteNode(int path, int index)
    {
        Keep();
        Level.paths[path].nodes.RemoveAt(index);
        Done();
    }

    /// <summary>The node nearest <paramref name="at"/> within <paramref name="radius"/>, or null.</summary>
    public (int path, int index)? NodeAt(Vector2 at, float radius)
    {
        (int, int)? best = null;
        float bestD = radius * radius;
        for (int p = 0; p < Level.paths.Count; p++)
        {
            var nodes = Level.paths[p].nodes;
            for (int i = 0; i < nodes.Count; i++)
            {
                float d = Vector2.DistanceSquared(new Vector2(nodes[i].X, nodes[i].Y), at);
                if (d <= bestD)
                {
                    bestD = d;
                    best = (p, i);
                }
            }
        }
        return best;
    }

    /// <summary>Adds the second path, starting with two nodes below the first.</summary>
    public void AddSecondPath()
    {
        if (Level.paths.Count >= 2) return;
        Keep();
        Level.paths.Add(new LevelPath { nodes = { new(-2.8f, -0.5f, 0), new(2.8f, -0.5f, 0) } });
        Level.numPaths = Level.paths.Count;
        Done();
    }

    /// <summary>Removes the second path.</summary>
    public void RemoveSecondPath()
    {
        if (Level.paths.Count < 2) return;
        Keep();
        Level.paths.RemoveAt(1);
        Level.numPaths = Level.paths.Count;
        Done();
    }

    /// <summary>Sets the launcher kind.</summary>
    public void SetLauncherKind(BallShooter.Type kind)
    {
        Keep();
        Level.shooterType = kind;
        Done();
    }

    /// <summary>Moves the launcher.</summary>
    public void SetLauncherPosition(Vector2 at, bool dragging = false)
    {
        if (!(dragging && _dragging)) Keep();
        _dragging = dragging;
        Level.cannonPosition = new Vector3(at, 0);
        Done();
    }

    /// <summary>Replaces the wave text; the level takes its waves whenever the text reads.</summary>
    public void SetWaves(string text)
    {
        if (text == WavesText) return;
        Keep();
        WavesText = text;
        if (WaveText.TryRead(text, FileName, out var waves, out _)) Level.attacks = waves;
        Done();
    }

    /// <summary>Sets a level-wide field from text; returns the problem when the text is not of the field's type (nothing changes then).</summary>
    public string? SetField(string name, string text)
    {
        var trial = Copy(Level);
        if (!LevelFields.TrySet(trial, name, text, out var problem)) return $"{FileName}: {name}: {problem}";
        if (LevelFields.Get(trial, name) == LevelFields.Get(Level, name)) return null;
        Keep();
        LevelFields.TrySet(Level, name, text, out _);
        Done();
        return null;
    }

    /// <summary>Places a scene object of <paramref name="kind"/> at <paramref name="at"/>, with its fields at their defaults.</summary>
    public void AddHazard(string kind, Vector2 at)
    {
        if (_kinds.Kind(kind) is null) throw new ArgumentException($"{kind} is not a kind the registry knows", nameof(kind));
        Keep();
        Level.sceneObjects.Add(new SceneObjectEntry { kind = kind, position = new Vector3(at, 0) });
        Done();
    }

    /// <summary>Moves scene object <paramref name="index"/>.</summary>
    public void MoveHazard(int index, Vector2 to, bool dragging = false)
    {
        if (!(dragging && _dragging)) Keep();
        _dragging = dragging;
        Level.sceneObjects[index].position = new Vector3(to, 0);
        Done();
    }

    /// <summary>Removes scene object <paramref name="index"/>.</summary>
    public void RemoveHazard(int index)
    {
        Keep();
        Level.sceneObjects.RemoveAt(index);
        Done();
    }

    /// <summary>
    /// Sets field <paramref name="field"/> of scene object <paramref name="index"/> from text read as the
    /// field's type (empty text: back to the kind's default); returns the problem when it is not of that type.
    /// </summary>
    public string? SetHazardField(int index, string field, string text)
    {
        var entry = Level.sceneObjects[index];
        var declared = _kinds.Kind(entry.kind)?.Field(field);
        string at = $"{FileName}: sceneObjects[{index}].fields.{field}";
        if (declared == null) return $"{at}: {entry.kind} has no such field";
        text = text.Trim();
        JsonElement? value = null;
        if (text.Length > 0)
        {
            try
            {
                value = declared.Type switch
                {
                    HazardFieldType.Text or HazardFieldType.Template => JsonSerializer.SerializeToElement(text, EditorJsonContext.Default.String),
                    _ => JsonDocument.Parse(text).RootElement.Clone(),
                };
            }
            catch (JsonException)
            {
                return $"{at}: \"{text}\" is not {declared.Expected}";
            }
        }
        Keep();
        if (value is { } v) entry.fields[field] = v;
        else entry.fields.Remove(field);
        Done();
        return null;
    }

    /// <summary>Takes back the last change.</summary>
    public bool Undo() => Swap(_undo, _redo);

    /// <summary>Does the last undone change again.</summary>
    public bool Redo() => Swap(_redo, _undo);

    /// <summary>The text of the level file, or null while <see cref="Problem"/> says it would not load.</summary>
    public string? ToFileText() => Problem == null ? LevelLoader.ToJson(Level) : null;

    /// <summary>
    /// Saves the level as <see cref="FileName"/> in <paramref name="folder"/>, written whole to a temporary
    /// file first, and reads it back with the loader. Returns the path, or null with the one-line reason.
    /// </summary>
    public string? Save(string folder, out string? problem)
    {
        problem = Problem;
        if (problem != null) return null;
        string text = LevelLoader.ToJson(Level);
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{FileName}: cannot be saved: {e.Message}";
            return null;
        }
        var back = PlayerLevelCatalog.Read(path, "my");
        if (!back.Playable)
        {
            problem = back.Error;
            return null;
        }
        return path;
    }

    private Snapshot Take() => new(LevelLoader.ToJson(Level), WavesText);

    private void Keep()
    {
        _undo.Push(Take());
        _redo.Clear();
    }

    private void Done() => Changed?.Invoke();

    private bool Swap(Stack<Snapshot> from, Stack<Snapshot> to)
    {
        if (from.Count == 0) return false;
        to.Push(Take());
        var s = from.Pop();
        Level = Read(s.Level);
        WavesText = s.Waves;
        _dragging = false;
        Done();
        return true;
    }

    /// <summary>A deep copy of <paramref name="level"/>, through the level file's own form.</summary>
    public static Attacks Copy(Attacks level) => Read(LevelLoader.ToJson(level));

    private static Attacks Read(string json) => JsonSerializer.Deserialize(json, LevelJsonContext.Strict.Attacks)!;
}

/// <summary>Compiled JSON for the editor's small values.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(string))]
internal sealed partial class EditorJsonContext : System.Text.Json.Serialization.JsonSerializerContext
{
}

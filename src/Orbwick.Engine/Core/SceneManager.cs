namespace Orbwick.Engine.Core;

/// <summary>
/// Scenes loaded by index. A scene is a builder that creates the scene's objects. Loading is queued and
/// happens at the end of the frame: every object not marked <see cref="SceneObject.Persistent"/> is
/// destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string name, Action<World> build)> _scenes = new();
    private int? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Index of the loaded scene, or -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Name of the loaded scene, or "" before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its index.</summary>
    public event Action<int>? Loaded;

    /// <summary>Adds a scene.</summary>
    public void Register(int index, string name, Action<World> build) => _scenes[index] = (name, build);

    /// <summary>True when a scene with this index exists.</summary>
    public bool Has(int index) => _scenes.ContainsKey(index);

    /// <summary>Index of the scene with this name, or -1.</summary>
    public int IndexOf(string name)
    {
        foreach (var (i, s) in _scenes)
            if (string.Equals(s.name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>Loads a scene at the end of the current frame (the last request of a frame wins).</summary>
    public void Load(int index)
    {
        if (!_scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene has index {index}.");
        _pending = index;
    }

    /// <summary>Loads a scene immediately, outside a frame (start-up and tests).</summary>
    public void LoadNow(int index)
    {
        Load(index);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is not int index) return;
        _pending = null;
        _world.DestroyAllExceptPersistent();
        var (name, build) = _scenes[index];
        ActiveIndex = index;
        ActiveName = name;
        build(_world);
        Loaded?.Invoke(index);
    }
}

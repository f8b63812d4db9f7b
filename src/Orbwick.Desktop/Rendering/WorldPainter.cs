
namespace Orbwick.Desktop.Rendering;

/// <summary>
/// Draws the world's renderers in order: by <see cref="Renderer.Order"/>, then farther (larger z) first.
/// The sorted list persists between frames: new renderers are appended, destroyed ones dropped, and an
/// insertion sort restores the order, which is nearly free when little has moved. Nothing is allocated
/// per frame. Each renderer type is drawn by the painter registered for it. The leading renderers that
/// do not move (backdrop, tracks) go into the <see cref="StaticLayer"/>, drawn as one quad.
/// </summary>
internal sealed class WorldPainter
{
    private readonly List<Renderer> _sorted = new(1024);
    private readonly HashSet<Renderer> _known = new(1024);
    private readonly List<float> _keysZ = new(1024);
    private readonly Dictionary<Type, IRendererPainter?> _painters = new();
    private IStillLayer? _layer;
    private int _layered;

    /// <summary>Holds the leading still renderers in <paramref name="layer"/> from now on.</summary>
    public void UseLayer(IStillLayer layer) => _layer = layer;

    /// <summary>Registers the painter for a renderer type (and, unless they have their own, its subclasses).</summary>
    public void Register(Type rendererType, IRendererPainter painter) => _painters[rendererType] = painter;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Brings the sorted list up to date and lets painters refresh their caches.</summary>
    public void Prepare(World world)
    {
        var all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
            if (_known.Add(all[i])) _sorted.Add(all[i]);

        int w = 0;
        for (int i = 0; i < _sorted.Count; i++)
        {
            var r = _sorted[i];
            if (r.IsDestroyed) _known.Remove(r);
            else _sorted[w++] = r;
        }
        _sorted.RemoveRange(w, _sorted.Count - w);
        Sort();

        _layered = 0;
        if (_layer != null)
        {
            while (_layered < _sorted.Count && _layer.CanHold(_sorted[_layered])) _layered++;
            _layer.Prepare(_sorted, _layered);
        }
        for (int i = _layered; i < _sorted.Count; i++)
            if (IsShown(_sorted[i])) PrepareOne(_sorted[i]);
    }

    /// <summary>Lets the renderer's painter refresh its caches.</summary>
    internal void PrepareOne(Renderer r) => PainterFor(r.GetType())?.Prepare(r);

    /// <summary>Draws one renderer with its painter.</summary>

    /// <summary>Draws every visible renderer, back to front.</summary>
    public void Draw()
    {
        int n = 0;
        _layer?.Draw();
        for (int i = _layered; i < _sorted.Count; i++)
        {
            var r = _sorted[i];
            if (!IsShown(r)) continue;
            var painter = PainterFor(r.GetType());
            if (painter == null) continue;
            painter.Draw(r);
            n++;
        }
        DrawnCount = n;
    }

    internal static bool IsShown(Renderer r) => r.Visible && r.IsActiveAndEnabled;

    private IRendererPainter? PainterFor(Type t)
    {
        if (_painters.TryGetValue(t, out var p)) return p;
        // A subclass without a painter of its own is drawn as its nearest registered base; remember the answer.
        for (var b = t.BaseType; b != null && b != typeof(object); b = b.BaseType)
            if (_painters.TryGetValue(b, out p)) break;
        _painters[t] = p;
        return p;
    }

    private void Sort()
    {
        // The z of each renderer is read once per frame, then the list is insertion-sorted on (Order, -z).
        _keysZ.Clear();
        foreach (var r in _sorted) _keysZ.Add(r.Transform.Position.Z);
        for (int i = 1; i < _sorted.Count; i++)
        {
            var r = _sorted[i];
            float z = _keysZ[i];
            int j = i - 1;
            while (j >= 0 && Before(r, z, _sorted[j], _keysZ[j]))
            {
                _sorted[j + 1] = _sorted[j];
                _keysZ[j + 1] = _keysZ[j];
                j--;
            }
            _sorted[j + 1] = r;
            _keysZ[j + 1] = z;
        }
    }

    private static bool Before(Renderer a, float az, Renderer b, float bz) =>
        a.Order != b.Order ? a.Order < b.Order : az > bz;
}

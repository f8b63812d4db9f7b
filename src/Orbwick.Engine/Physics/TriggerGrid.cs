using System.Numerics;

namespace Orbwick.Engine;

/// <summary>
/// A uniform grid of square cells holding item numbers. Coordinates are floored to cells, an item goes
/// into every cell its box touches (edges and corners included), and a cell is keyed by one <c>long</c>.
/// Cell lists are pooled, so rebuilding the grid every frame allocates nothing once it has warmed up.
/// </summary>
internal sealed class TriggerGrid
{
    /// <summary>Side of a cell in world units: about two ball diameters.</summary>
    public const float CellSize = 1f;

    /// <summary>Items covering more cells than this are kept aside and tested against everything.</summary>
    public const int MaxCellsPerItem = 256;

    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _pool = new();
    private readonly List<long> _used = new();

    /// <summary>Number of cells holding at least one item.</summary>
    public int UsedCellCount => _used.Count;

    /// <summary>The key of the <paramref name="index"/>-th used cell.</summary>
    public long UsedCellKey(int index) => _used[index];

    /// <summary>The items of the <paramref name="index"/>-th used cell, in insertion order.</summary>
    public List<int> UsedCell(int index) => _cells[_used[index]];

    /// <summary>The cell column or row of a coordinate.</summary>
    public static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>One key for a cell.</summary>
    public static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    /// <summary>The cell of a key.</summary>
    public static (int cx, int cy) Unkey(long key) => ((int)(key >> 32), (int)key);

    /// <summary>Empties every cell, returning the lists to the pool.</summary>
    public void Clear()
    {
        foreach (var key in _used)
        {
            var list = _cells[key];
            list.Clear();
            _pool.Push(list);
            _cells.Remove(key);
        }
        _used.Clear();
    }

    /// <summary>
    /// Puts <paramref name="item"/> into every cell the box touches. Returns false, inserting nothing,
    /// when the box would cover more than <see cref="MaxCellsPerItem"/> cells.
    /// </summary>
    public bool Insert(int item, Vector2 min, Vector2 max)
    {
        // Count in doubles first: a huge box must not overflow the cell numbers.
        double w = Math.Floor(max.X / CellSize) - Math.Floor(min.X / CellSize) + 1;
        double h = Math.Floor(max.Y / CellSize) - Math.Floor(min.Y / CellSize) + 1;
        if (w * h > MaxCellsPerItem) return false;
        int x0 = CellOf(min.X), x1 = CellOf(max.X), y0 = CellOf(min.Y), y1 = CellOf(max.Y);
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
                Cell(Key(cx, cy)).Add(item);
        return true;
    }

    /// <summary>The items of the cell holding the point, or null when it is empty.</summary>
    public List<int>? At(Vector2 point) =>
        _cells.TryGetValue(Key(CellOf(point.X), CellOf(point.Y)), out var list) ? list : null;

    private List<int> Cell(long key)
    {
        if (_cells.TryGetValue(key, out var list)) return list;
        list = _pool.Count > 0 ? _pool.Pop() : new List<int>(8);
        _cells.Add(key, list);
        _used.Add(key);
        return list;
    }
}

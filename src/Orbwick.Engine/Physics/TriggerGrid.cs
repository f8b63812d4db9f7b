using System.Numerics;

namespace Orbwick.Engine.Physics;

/// <summary>
/// A uniform grid of square cells holding item numbers. Coordinates are floored to cells, an item goes
/// into every cell its box touches (edges and corners included), and a cell is keyed by one <c>long</c>.
/// Cells are kept from frame to frame and marked with the build they were last filled in, so rebuilding
/// the grid every frame neither allocates nor churns the table once it has warmed up.
/// </summary>
internal sealed class TriggerGrid
{
    /// <summary>Beyond this many remembered cells, the ones not used by the current build are dropped.</summary>
    private const int MaxRememberedCells = 4096;

    /// <summary>Side of a cell in world units: about two ball diameters.</summary>
    public const float CellSize = 1f;

    /// <summary>Items covering more cells than this are kept aside and tested against everything.</summary>
    public const int MaxCellsPerItem = 256;

    // Cells near the origin (the play field and well beyond) live in a flat array; others in a table.
    private const int FlatHalf = 32;
    private const int FlatSide = 2 * FlatHalf;
    private readonly Cell?[] _flat = new Cell?[FlatSide * FlatSide];
    private readonly Dictionary<long, Cell> _cells = new();
    private readonly List<long> _used = new();
    private readonly List<Cell> _usedCells = new();
    private readonly List<long> _stale = new();
    private int _build;

    private sealed class Cell
    {
        public readonly List<int> Items = new(8);
        public int Build;
    }

    /// <summary>Number of cells holding at least one item.</summary>
    public int UsedCellCount => _used.Count;

    /// <summary>The key of the <paramref name="index"/>-th used cell.</summary>
    public long UsedCellKey(int index) => _used[index];

    /// <summary>The items of the <paramref name="index"/>-th used cell, in insertion order.</summary>
    public List<int> UsedCell(int index) => _usedCells[index].Items;

    /// <summary>The cell column or row of a coordinate.</summary>
    public static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>One key for a cell.</summary>
    public static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    /// <summary>The cell of a key.</summary>
    public static (int cx, int cy) Unkey(long key) => ((int)(key >> 32), (int)key);

    /// <summary>Empties every cell. Cells are emptied lazily, when the next build first touches them.</summary>
    public void Clear()
    {
        if (_cells.Count > MaxRememberedCells) Forget();
        _build++;
        _used.Clear();
        _usedCells.Clear();
    }

    // Far-flung objects could leave many cells behind; drop the ones the last build did not use.
    private void Forget()
    {
        _stale.Clear();
        foreach (var (key, cell) in _cells)
            if (cell.Build != _build) _stale.Add(key);
        foreach (var key in _stale) _cells.Remove(key);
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
                CellFor(cx, cy).Add(item);
        return true;
    }

    /// <summary>The items of the cell holding the point, or null when it is empty.</summary>
    public List<int>? At(Vector2 point)
    {
        int cx = CellOf(point.X), cy = CellOf(point.Y);
        Cell? cell;
        if (FlatIndex(cx, cy) is int i and >= 0) cell = _flat[i];
        else _cells.TryGetValue(Key(cx, cy), out cell);
        return cell != null && cell.Build == _build && cell.Items.Count > 0 ? cell.Items : null;
    }

    private static int FlatIndex(int cx, int cy)
    {
        uint x = (uint)(cx + FlatHalf), y = (uint)(cy + FlatHalf);
        return x < FlatSide && y < FlatSide ? (int)(y * FlatSide + x) : -1;
    }

    private List<int> CellFor(int cx, int cy)
    {
        Cell? cell;
        int flat = FlatIndex(cx, cy);
        if (flat >= 0)
        {
            cell = _flat[flat] ??= new Cell { Build = _build - 1 };
        }
        else if (!_cells.TryGetValue(Key(cx, cy), out cell))
        {
            cell = new Cell { Build = _build - 1 };
            _cells.Add(Key(cx, cy), cell);
        }
        long key = Key(cx, cy);
        if (cell.Build != _build)
        {
            cell.Build = _build;
            cell.Items.Clear();
            _used.Add(key);
            _usedCells.Add(cell);
        }
        return cell.Items;
    }
}

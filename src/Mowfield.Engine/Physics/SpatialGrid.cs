using System.Numerics;

namespace Mowfield.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z). A collider sits in every cell its footprint covers and is moved
/// only when that set of cells changes, so colliders that lie still cost nothing here. Colliders wider than
/// <see cref="MaxCells"/> cells (a sea, a whole-level ground) are kept in one list that every query reads.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 2f;

    private const int MaxCells = 1024;

    // Keeps a stray coordinate (huge or NaN) from spanning billions of cells.
    private const float CellLimit = 1 << 20;

    private readonly Dictionary<long, List<Collider>> _cells = [];

    public List<Collider> Oversized { get; } = [];

    public static bool IsOversized(CellRange range) =>
        ((long)(range.MaxX - range.MinX + 1) * (range.MaxZ - range.MinZ + 1)) > MaxCells;

    public static CellRange RangeOf(Vector3 min, Vector3 max) => new(
        Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    public List<Collider>? GetCell(int x, int z) => _cells.GetValueOrDefault(Key(x, z));

    public void Insert(Collider collider, CellRange range)
    {
        collider.Cells = range;
        collider.InGrid = true;
        if (IsOversized(range))
        {
            Oversized.Add(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    cell = [];
                    _cells.Add(key, cell);
                }
                cell.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid)
        {
            return;
        }
        collider.InGrid = false;
        var range = collider.Cells;
        if (IsOversized(range))
        {
            RemoveFromCell(Oversized, collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                RemoveFromCell(_cells[Key(x, z)], collider);
            }
        }
    }

    /// <summary>Moves a collider to the cells of its new footprint, when they differ.</summary>
    public void Move(Collider collider, CellRange range)
    {
        if (collider.InGrid && collider.Cells == range)
        {
            return;
        }
        Remove(collider);
        Insert(collider, range);
    }

    private static void RemoveFromCell(List<Collider> cell, Collider collider)
    {
        var index = cell.IndexOf(collider);
        var last = cell.Count - 1;
        cell[index] = cell[last];
        cell.RemoveAt(last);
    }

    private static int Cell(float coordinate)
    {
        var cell = MathF.Floor(coordinate / CellSize);
        return cell > -CellLimit ? (int)MathF.Min(cell, CellLimit) : (int)-CellLimit;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}

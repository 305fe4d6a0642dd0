using Mowfield.Engine;

namespace Mowfield.Game.Core.RefData;

/// <summary>
/// A row class with its own table: every row by id, filled once at start-up and emptied by the runtime reset, and the
/// lookup of one row. The row class names its key column and reads its other columns.
/// </summary>
public abstract class RefTable<TRow> : RefBase
    where TRow : RefTable<TRow>
{
    /// <summary>Every row of the table by id, filled once at start-up.</summary>
    public static readonly Dictionary<int, TRow> CacheMap = [];

    static RefTable() => Runtime.OnReset(static () => CacheMap.Clear());

    /// <summary>The row with the id, or null (logged).</summary>
    public static TRow? GetRef(int id) => Find(CacheMap, id);
}

using System.Globalization;

namespace Mowfield.Game.Core.RefData;

/// <summary>
/// Base of every reference-table row. A row class reads its columns from <see cref="LineValue"/>,
/// the row being loaded, through the typed cell accessors, which log bad cells and fall back to defaults.
/// </summary>
public abstract class RefBase
{
    private const string CellError = "Table \"{0}\", row {1}, column {2}: bad cell: {3}";

    /// <summary>The row being read, column name to cell text; null between rows.</summary>
    public static Dictionary<string, string>? LineValue { get; private set; }

    /// <summary>Number of the row being read, as the loader counts it.</summary>
    public int Line { get; private set; }

    /// <summary>Name of the key column.</summary>
    public virtual string GetFirstKeyName() => "refbase";

    /// <summary>Makes <paramref name="row"/> the current row; row classes call this first, then read their columns.</summary>
    public virtual void LoadByLine(Dictionary<string, string> row, int line)
    {
        LineValue = row;
        this.Line = line;
    }

    public static void ClearData() => LineValue = null;

    /// <summary>The row with the id, or null (logged with the row class).</summary>
    protected static V? Find<V>(Dictionary<int, V> cache, int id) where V : RefBase
    {
        if (cache.TryGetValue(id, out var row))
        {
            return row;
        }
        Debug.LogError("error " + typeof(V).Name + " key:" + id);
        return null;
    }

    /// <summary>A decimal integer; 0 for an empty or unreadable cell.</summary>
    public int GetInt(string column) =>
        TryGetCell(column, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A number with a point as decimal separator; 0 for an empty or unreadable cell.</summary>
    public float GetFloat(string column) =>
        TryGetCell(column, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <summary>The words true or false in any case; false for an empty cell, logged for any other text.</summary>
    public bool GetBool(string column)
    {
        if (!TryGetCell(column, out var text) || text.Length == 0)
        {
            return false;
        }
        if (bool.TryParse(text, out var value))
        {
            return value;
        }
        LogCellError(column, text);
        return false;
    }

    /// <summary>The cell text; empty when the column is missing.</summary>
    public string GetString(string column) => TryGetCell(column, out var text) ? text : string.Empty;

    /// <summary>
    /// The member named by the cell (any case) or with the cell's number; the value-0 member for an empty cell.
    /// A missing column or an unknown name fails the whole row.
    /// </summary>
    public TEnum GetEnum<TEnum>(string column) where TEnum : struct, Enum
    {
        if (!TryGetCell(column, out var text))
        {
            throw new FormatException($"{GetType().Name}: no column {column}");
        }
        if (text.Length == 0)
        {
            return default;
        }
        if (TryParseEnum<TEnum>(text, out var value))
        {
            return value;
        }
        throw new FormatException($"{GetType().Name}: \"{text}\" is no member of {typeof(TEnum).Name}");
    }

    internal static bool TryParseEnum<TEnum>(string text, out TEnum value) where TEnum : struct, Enum
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            value = (TEnum)Enum.ToObject(typeof(TEnum), number);
            return Enum.IsDefined(value);
        }
        foreach (var name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<TEnum>(name);
                return true;
            }
        }
        value = default;
        return false;
    }

    private bool TryGetCell(string column, out string text)
    {
        if (LineValue != null && LineValue.TryGetValue(column, out var cell))
        {
            text = cell;
            return true;
        }
        LogCellError(column, string.Empty);
        text = string.Empty;
        return false;
    }

    private void LogCellError(string column, string value) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, CellError, GetType().Name, Line, column, value));
}

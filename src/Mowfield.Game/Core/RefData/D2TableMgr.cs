using System.Globalization;
using Mowfield.Engine.Assets;

namespace Mowfield.Game.Core.RefData;

/// <summary>
/// Parses the tab-separated reference tables: a free description line, the column names on the field line,
/// data rows from the content line on. Every problem is logged and parsing carries on where it can.
/// </summary>
public static class D2TableMgr
{
    /// <summary>Parses a table text asset; a missing asset gives an empty table.</summary>
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTable(TextAsset? tableText, int fieldLine, int contentLine) =>
        tableText == null ? [] : LoadTableByText(tableText.name, tableText.text, fieldLine, contentLine);

    /// <summary>Rows by the raw text of their first cell, in row order; each row maps column name to trimmed cell.</summary>
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var table = new OrderedDictionary<string, Dictionary<string, string>>();
        string[]? fields = null;
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var index = 0; index < lines.Length; index++)
        {
            var number = index + 1;
            var text = lines[index];
            if (number < fieldLine || text.Trim().Length == 0)
            {
                continue;
            }
            if (number == fieldLine)
            {
                fields = Array.ConvertAll(text.Split('\t'), static f => f.Trim());
                if (fields.Length == 0)
                {
                    Debug.LogError(Format("ParseTable fieldCnt <= 0, name:{0}", tableName));
                    return table;
                }
                continue;
            }
            if (number < contentLine)
            {
                continue;
            }
            if (fields == null)
            {
                Debug.LogError(Format("ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                return table;
            }
            AddRow(table, tableName, fields, text, number);
        }
        return table;
    }

    /// <summary>Builds one row per table entry into the cache and logs the table's final count.</summary>
    public static bool LoadByTable<K, V>(Dictionary<K, V> cache, OrderedDictionary<string, Dictionary<string, string>> tableInfo)
        where K : notnull
        where V : RefBase, new()
    {
        var name = TableName<V>();
        var line = 3;
        foreach (var row in tableInfo.Values)
        {
            try
            {
                LoadGenericLineBySelf(cache, row, line);
            }
            catch (FormatException failure)
            {
                RefBase.ClearData();
                Debug.LogError(failure.Message);
                Debug.LogError(Format("Table {0}, row {1}: not read (a bad cell, an unknown enum value or a blank row)", name, line));
            }
            line++;
        }
        Debug.Log(Format("LoadTable:<{0}> end !!! cnt:{1}", name, cache.Count));
        return true;
    }

    /// <summary>Builds one row and stores it under its key; a later row with an equal key replaces the earlier.</summary>
    public static void LoadGenericLineBySelf<K, V>(Dictionary<K, V> cache, Dictionary<string, string> row, int _line)
        where K : notnull
        where V : RefBase, new()
    {
        var item = new V();
        row.TryGetValue(item.GetFirstKeyName(), out var keyText);
        var key = ConvertKey<K>(keyText);
        item.LoadByLine(row, _line);
        RefBase.ClearData();
        cache[key] = item;
    }

    /// <summary>The asset name of a row class: its name without "Ref", in lower case.</summary>
    public static string TableName<V>() => typeof(V).Name[3..].ToLowerInvariant();

    private static void AddRow(OrderedDictionary<string, Dictionary<string, string>> table, string tableName, string[] fields, string text, int number)
    {
        var cells = text.Split('\t');
        if (cells.Length == 1 && fields.Length >= 2)
        {
            Debug.LogError(Format("Table {0}, row {1}: blank row", tableName, number));
            return;
        }
        var row = new Dictionary<string, string>(fields.Length);
        for (var k = 0; k < fields.Length; k++)
        {
            row[fields[k]] = k < cells.Length ? cells[k].Trim() : string.Empty;
        }
        if (!table.TryAdd(cells[0], row))
        {
            Debug.LogError(Format("ParseTable repeated key, name:{0}, key:{1}, line:{2}", tableName, cells[0], number));
        }
    }

    private static K ConvertKey<K>(string? text)
    {
        if (typeof(K) == typeof(int))
        {
            var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
            return (K)(object)value;
        }
        if (typeof(K).IsEnum)
        {
            return Enum.TryParse(typeof(K), text, ignoreCase: true, out var member)
                ? (K)member!
                : throw new FormatException($"key \"{text}\" is no member of {typeof(K).Name}");
        }
        return (K)(object)(text ?? string.Empty);
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

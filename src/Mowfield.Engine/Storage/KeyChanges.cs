using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Mowfield.Engine.Storage;

/// <summary>
/// Settings changes not yet on disk: the latest value or removal of each key, and whether every key was removed
/// first. A save takes them from the store and commits them with its files; changes that did not land are merged
/// under the next save's.
/// </summary>
public sealed class KeyChanges
{
    private const string ClearLine = "clear";
    private const string SetLine = "key";
    private const string DeleteLine = "delete";

    private readonly Dictionary<string, StoredValue?> _values = new(StringComparer.Ordinal);

    /// <summary>True when every key is removed before the values are written.</summary>
    public bool ClearsAll { get; private set; }

    /// <summary>True when there is nothing to write.</summary>
    public bool IsEmpty => !ClearsAll && _values.Count == 0;

    /// <summary>How many keys change.</summary>
    public int Count => _values.Count;

    internal IEnumerable<KeyValuePair<string, StoredValue?>> Entries => _values;

    internal void Set(string key, StoredValue value) => _values[key] = value;

    internal void Delete(string key) => _values[key] = null;

    internal void DeleteAll()
    {
        _values.Clear();
        ClearsAll = true;
    }

    /// <summary>Takes in the changes of <paramref name="older"/> this one does not replace.</summary>
    public void MergeUnder(KeyChanges older)
    {
        if (ClearsAll)
        {
            return;
        }
        ClearsAll = older.ClearsAll;
        foreach (var (key, value) in older._values)
        {
            _values.TryAdd(key, value);
        }
    }

    /// <summary>Sets the changes in <paramref name="store"/> as if the game made them now (a journal's keys after a start).</summary>
    public void ApplyTo(IKeyValueStore store)
    {
        if (ClearsAll)
        {
            store.DeleteAll();
        }
        foreach (var (key, value) in _values)
        {
            switch (value)
            {
                case null:
                    store.DeleteKey(key);
                    break;
                case { Kind: ValueKind.Int } v:
                    store.SetInt(key, v.Int);
                    break;
                case { Kind: ValueKind.Float } v:
                    store.SetFloat(key, v.Float);
                    break;
                case { } v:
                    store.SetString(key, v.Text!);
                    break;
            }
        }
    }

    /// <summary>The journal lines of the changes, one a line, none holding a tab or line break inside a field.</summary>
    internal void WriteLines(StringBuilder text)
    {
        if (ClearsAll)
        {
            text.Append(ClearLine).Append('\n');
        }
        foreach (var (key, value) in _values)
        {
            if (value is not { } v)
            {
                text.Append(DeleteLine).Append('\t').Append(Quote(key)).Append('\n');
                continue;
            }
            var column = v.Kind switch
            {
                ValueKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
                ValueKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => v.Text!,
            };
            text.Append(SetLine).Append('\t').Append(Quote(key)).Append('\t').Append((int)v.Kind).Append('\t').Append(Quote(column)).Append('\n');
        }
    }

    /// <summary>Reads one journal line into the changes; false when it is not a change line of a sound form.</summary>
    internal bool TryReadLine(string line)
    {
        var parts = line.Split('\t');
        switch (parts[0])
        {
            case ClearLine when parts.Length == 1:
                DeleteAll();
                return true;
            case DeleteLine when parts.Length == 2 && Unquote(parts[1]) is { Length: > 0 } key:
                Delete(key);
                return true;
            case SetLine when parts.Length == 4 && Unquote(parts[1]) is { Length: > 0 } key && Unquote(parts[3]) is { } column
                && ParseValue(parts[2], column) is { } value:
                Set(key, value);
                return true;
            default:
                return false;
        }
    }

    private static StoredValue? ParseValue(string kind, string column) => kind switch
    {
        "0" when int.TryParse(column, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => StoredValue.Of(i),
        "1" when float.TryParse(column, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => StoredValue.Of(f),
        "2" => StoredValue.Of(column),
        _ => null,
    };

    private static string Quote(string text) => JsonSerializer.Serialize(text);

    private static string? Unquote(string field)
    {
        try
        {
            return field.StartsWith('"') ? JsonSerializer.Deserialize<string>(field) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

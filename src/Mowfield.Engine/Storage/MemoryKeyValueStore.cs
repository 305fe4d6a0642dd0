namespace Mowfield.Engine.Storage;

/// <summary>A store that keeps its values in memory only (the default until a file store is opened).</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = [];
    private KeyChanges _changes = new();

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, value, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, value, StoredValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value, StoredValue.Of(value));
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _values.Remove(key);
        _changes.Delete(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        _changes.DeleteAll();
    }

    /// <inheritdoc />
    public bool HasChanges => !_changes.IsEmpty;

    /// <inheritdoc />
    public KeyChanges TakeChanges()
    {
        var taken = _changes;
        _changes = new KeyChanges();
        return taken;
    }

    /// <summary>Nothing to write: the values live in memory only.</summary>
    public KeyCommit Commit(KeyChanges changes) => KeyCommit.Committed;

    /// <summary>Nothing to release: the values go with the store.</summary>
    public void Dispose()
    {
    }

    private void Set(string key, object value, StoredValue stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _changes.Set(key, stored);
    }
}

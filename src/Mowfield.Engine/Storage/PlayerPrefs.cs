namespace Mowfield.Engine.Storage;

/// <summary>
/// The settings store the game reads and writes by key. Every set is written through at once.
/// A value stored under one type reads as the default under another.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore _store = new MemoryKeyValueStore();

    static PlayerPrefs() => Runtime.OnReset(static () => Use(new MemoryKeyValueStore()));

    /// <summary>The store in use.</summary>
    public static IKeyValueStore Store => _store;

    /// <summary>Replaces the store in use, disposing the previous one.</summary>
    public static void Use(IKeyValueStore store)
    {
        var previous = _store;
        _store = store;
        if (!ReferenceEquals(previous, store))
        {
            previous.Dispose();
        }
    }

    public static bool HasKey(string key) => _store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void DeleteAll() => _store.DeleteAll();
}

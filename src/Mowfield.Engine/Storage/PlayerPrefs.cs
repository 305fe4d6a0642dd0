namespace Mowfield.Engine.Storage;

/// <summary>
/// The settings store the game reads and writes by key. A set is read back at once and reaches the disk with the
/// next save (<see cref="TakeChanges"/>), together with that save's files. A value stored under one type reads as
/// the default under another.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore _store = new MemoryKeyValueStore();

    static PlayerPrefs() => Runtime.OnReset(static () =>
    {
        Use(new MemoryKeyValueStore());
        Changes = 0;
    });

    /// <summary>How many sets and removals have been made through this class since the start, for noticing new ones.</summary>
    public static long Changes { get; private set; }

    /// <summary>The store in use.</summary>
    public static IKeyValueStore Store => _store;

    /// <summary>Replaces the store in use, disposing the previous one once the saves being written have landed.</summary>
    public static void Use(IKeyValueStore store)
    {
        var previous = _store;
        _store = store;
        if (!ReferenceEquals(previous, store))
        {
            // A save still landing commits to the store it took its keys from.
            SaveQueue.WaitForWrites();
            previous.Dispose();
        }
    }

    /// <summary>Closes the store in use, leaving its file whole on disk, and goes on in memory; called when the game ends.</summary>
    public static void Close() => Use(new MemoryKeyValueStore());

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => _store.HasKey(key);

    /// <summary>The int under the key; <paramref name="defaultValue"/> (0) when the key is missing or holds another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    /// <summary>The float under the key; <paramref name="defaultValue"/> (0) when the key is missing or holds another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);

    /// <summary>The string under the key; <paramref name="defaultValue"/> ("") when the key is missing or holds another type.</summary>
    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    /// <summary>Stores an int under the key, replacing a value of any type; on disk with the next save.</summary>
    public static void SetInt(string key, int value)
    {
        _store.SetInt(key, value);
        Changes++;
    }

    /// <summary>Stores a float under the key, replacing a value of any type; on disk with the next save.</summary>
    public static void SetFloat(string key, float value)
    {
        _store.SetFloat(key, value);
        Changes++;
    }

    /// <summary>Stores a string under the key, replacing a value of any type; on disk with the next save.</summary>
    public static void SetString(string key, string value)
    {
        _store.SetString(key, value);
        Changes++;
    }

    /// <summary>Removes the key; a missing key is no error.</summary>
    public static void DeleteKey(string key)
    {
        _store.DeleteKey(key);
        Changes++;
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        _store.DeleteAll();
        Changes++;
    }

    /// <summary>True when changes wait for a save.</summary>
    public static bool HasChanges => _store.HasChanges;

    /// <summary>The changes since the last save took them, for the save that is being made.</summary>
    public static KeyChanges TakeChanges() => _store.TakeChanges();
}

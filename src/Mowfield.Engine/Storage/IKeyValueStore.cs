namespace Mowfield.Engine.Storage;

/// <summary>
/// A persistent store of ints, floats and strings in one key namespace. Keys are compared exactly (ordinal) and
/// must not be null. A key holds one value of one type at a time: a value stored under one type reads as the
/// default under another. Main thread only.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>The int under the key; <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The float under the key; <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>The string under the key; <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>
    /// Stores an int, replacing whatever the key held. Written through before returning; a store on disk throws
    /// when the write fails and keeps the previous value.
    /// </summary>
    void SetInt(string key, int value);

    /// <summary>
    /// Stores a float, replacing whatever the key held. Written through before returning; a store on disk throws
    /// when the write fails and keeps the previous value.
    /// </summary>
    void SetFloat(string key, float value);

    /// <summary>
    /// Stores a string, replacing whatever the key held. Written through before returning; a store on disk throws
    /// when the write fails and keeps the previous value.
    /// </summary>
    void SetString(string key, string value);

    /// <summary>Removes the key and its value; a missing key is no error.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();
}

namespace Mowfield.Engine.Storage;

/// <summary>
/// A persistent store of ints, floats and strings in one key namespace. Keys are compared exactly (ordinal) and
/// must not be null. A key holds one value of one type at a time: a value stored under one type reads as the
/// default under another. A set or removal changes the value read at once and is kept as a change that reaches the
/// disk only when a save commits it (<see cref="TakeChanges"/>, <see cref="Commit"/>), together with that save's files.
/// Main thread only, but for <see cref="Commit"/>.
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
    /// Stores an int, replacing whatever the key held; on disk with the next commit.
    /// </summary>
    void SetInt(string key, int value);

    /// <summary>
    /// Stores a float, replacing whatever the key held; on disk with the next commit.
    /// </summary>
    void SetFloat(string key, float value);

    /// <summary>
    /// Stores a string, replacing whatever the key held; on disk with the next commit.
    /// </summary>
    void SetString(string key, string value);

    /// <summary>Removes the key and its value; a missing key is no error.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>True when changes wait to be taken by a save.</summary>
    bool HasChanges { get; }

    /// <summary>The changes since the last take, handed to a save; the values stay readable from memory.</summary>
    KeyChanges TakeChanges();

    /// <summary>
    /// Writes changes to disk in one transaction, all or none; called on the save worker, one commit at a time.
    /// Never throws for a write failure: the result says what happened.
    /// </summary>
    KeyCommit Commit(KeyChanges changes);
}

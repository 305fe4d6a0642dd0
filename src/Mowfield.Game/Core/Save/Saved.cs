namespace Mowfield.Game.Core.Save;

/// <summary>
/// One value kept under a settings key: reads come from memory, every write goes to the store at once (saved with the
/// next save). The reader brings its own check (<see cref="SaveRange"/>, <see cref="LocalSave.GetBool"/>), so each
/// value keeps the range it has always had. Until <see cref="Load"/> or a write, the value is the default.
/// </summary>
public sealed class Saved<T>
{
    private readonly Func<string, T, T> _reader;
    private readonly Action<string, T> _writer;
    private readonly T _default;
    private T _value;

    /// <param name="key">The settings key, exactly as stored.</param>
    /// <param name="defaultValue">The value before the first read, and what the reader gives for a missing key.</param>
    /// <param name="reader">Reads the key with its range check: (key, default) → value.</param>
    /// <param name="writer">Stores a value under the key.</param>
    public Saved(string key, T defaultValue, Func<string, T, T> reader, Action<string, T> writer)
    {
        Key = key;
        _default = defaultValue;
        _reader = reader;
        _writer = writer;
        _value = defaultValue;
    }

    public string Key { get; }

    /// <summary>The value in use; a write stores it under <see cref="Key"/>.</summary>
    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            _writer(Key, value);
        }
    }

    /// <summary>Reads the key through the reader and keeps what it gives.</summary>
    public T Load() => _value = _reader(Key, _default);

    /// <summary>
    /// Uses <paramref name="value"/> for this session without storing it: a saved value the game cannot use today
    /// gives way, and the key keeps what the player saved.
    /// </summary>
    public void UseUnsaved(T value) => _value = value;
}

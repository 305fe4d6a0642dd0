using Raylib_cs;

namespace Mowfield.Desktop.Host;

/// <summary>
/// The keys pressed since the last frame, read from the window library's press queue rather than from the key
/// state at frame time, so a tap that goes down and up between two frames still counts.
/// </summary>
public sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> _pressed = [];

    /// <summary>Replaces last frame's presses with the queued ones; <paramref name="next"/> yields 0 once the queue is empty.</summary>
    public void Collect(Func<int> next)
    {
        _pressed.Clear();
        for (var key = next(); key != 0; key = next())
        {
            _pressed.Add((KeyboardKey)key);
        }
    }

    public bool Contains(KeyboardKey key) => _pressed.Contains(key);
}

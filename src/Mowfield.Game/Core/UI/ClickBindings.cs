using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// The buttons a window listens to while it is open, declared once. <see cref="Bind"/> adds every listener and
/// <see cref="Unbind"/> removes exactly those, so a press during the closing animation reaches nothing. Every press is heard as a tap.
/// </summary>
public sealed class ClickBindings
{
    private static readonly Action Tap = static () => GameSound.Play(SoundKind.Tap);

    private readonly List<(Button Button, Action OnClick)> _entries = [];

    /// <summary>Adds a button and its handler to the list; the delegate is made once here.</summary>
    public ClickBindings On(Button button, Action onClick)
    {
        _entries.Add((button, onClick));
        return this;
    }

    /// <summary>Adds every listener of the list, in the order declared.</summary>
    public void Bind()
    {
        foreach (var (button, onClick) in _entries)
        {
            button.onClick.AddListener(Tap);
            button.onClick.AddListener(onClick);
        }
    }

    /// <summary>Removes every listener of the list.</summary>
    public void Unbind()
    {
        foreach (var (button, onClick) in _entries)
        {
            button.onClick.RemoveListener(Tap);
            button.onClick.RemoveListener(onClick);
        }
    }
}

namespace Mowfield.Engine.Scene;

/// <summary>
/// Components in registration order that tolerates adds and removals while it is walked:
/// removals leave a hole that is closed after the walk, adds are seen from the next walk on.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> _items = [];
    private bool _hasHoles;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component component) => _items.Add(component);

    public void Remove(Component component)
    {
        var index = _items.IndexOf(component);
        if (index >= 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
    }

    public void RemoveFirst(int count)
    {
        _items.RemoveRange(0, count);
        Compact();
    }

    public void Compact()
    {
        if (_hasHoles)
        {
            _items.RemoveAll(static c => c is null);
            _hasHoles = false;
        }
    }

    public void Clear()
    {
        _items.Clear();
        _hasHoles = false;
    }
}

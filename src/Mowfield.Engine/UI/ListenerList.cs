namespace Mowfield.Engine.UI;

/// <summary>
/// Listeners of a UI event. Adding or removing during a call takes effect from the next call, so a listener may
/// remove itself or close the window it sits in; calling allocates nothing.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private TListener[] _listeners = [];

    /// <summary>Number of listeners.</summary>
    public int Count => _listeners.Length;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last occurrence of a listener; an absent listener is ignored.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }
        var kept = new TListener[_listeners.Length - 1];
        Array.Copy(_listeners, 0, kept, 0, index);
        Array.Copy(_listeners, index + 1, kept, index, kept.Length - index);
        _listeners = kept;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>The listeners at this moment, for one call.</summary>
    protected TListener[] Snapshot => _listeners;
}

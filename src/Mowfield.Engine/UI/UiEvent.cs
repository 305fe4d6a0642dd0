namespace Mowfield.Engine.UI;

/// <summary>A UI event without arguments, such as a button click.</summary>
public sealed class UiEvent : ListenerList<Action>
{
    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var listener in Snapshot)
        {
            listener();
        }
    }
}

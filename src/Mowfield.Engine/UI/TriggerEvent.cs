namespace Mowfield.Engine.UI;

/// <summary>Listeners of one kind of pointer event on an <see cref="EventTrigger"/>.</summary>
public sealed class TriggerEvent : ListenerList<Action<PointerEventData>>
{
    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke(PointerEventData eventData)
    {
        foreach (var listener in Snapshot)
        {
            listener(eventData);
        }
    }
}

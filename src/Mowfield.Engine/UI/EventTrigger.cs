using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>Forwards the pointer events its object receives to listeners, by kind of event.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The entries, one or more per kind; every matching entry is called, in list order.</summary>
    public List<EventTriggerEntry> triggers { get; } = [];

    /// <summary>Adds a listener to the first entry of that kind, creating the entry when there is none.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        var entry = triggers.Find(e => e.eventID == type);
        if (entry == null)
        {
            entry = new EventTriggerEntry { eventID = type };
            triggers.Add(entry);
        }
        entry.callback.AddListener(listener);
    }

    /// <summary>Removes a listener from every entry of that kind.</summary>
    public void RemoveListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        foreach (var entry in triggers)
        {
            if (entry.eventID == type)
            {
                entry.callback.RemoveListener(listener);
            }
        }
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);

    private void Raise(EventTriggerType type, PointerEventData eventData)
    {
        // Index loop: a listener may add entries while we walk them.
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].eventID == type)
            {
                triggers[i].callback.Invoke(eventData);
            }
        }
    }
}

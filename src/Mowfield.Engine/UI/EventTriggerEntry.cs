namespace Mowfield.Engine.UI;

/// <summary>One kind of pointer event and the listeners it calls.</summary>
public sealed class EventTriggerEntry
{
    /// <summary>The kind of event.</summary>
    public EventTriggerType eventID { get; set; }

    /// <summary>The listeners called for it.</summary>
    public TriggerEvent callback { get; } = new();
}

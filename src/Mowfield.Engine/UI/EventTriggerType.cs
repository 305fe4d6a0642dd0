namespace Mowfield.Engine.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> can forward.</summary>
public enum EventTriggerType
{
    /// <summary>A press on the object.</summary>
    PointerDown = 2,

    /// <summary>The release of a press that began on the object, wherever the pointer is.</summary>
    PointerUp = 3,

    /// <summary>A press and release on the object without a drag elsewhere.</summary>
    PointerClick = 4,

    /// <summary>Each pointer movement while dragging.</summary>
    Drag = 5,

    /// <summary>The start of a drag from a press on the object.</summary>
    BeginDrag = 13,

    /// <summary>The release that ends a drag.</summary>
    EndDrag = 14,
}

namespace Mowfield.Engine.UI;

/// <summary>Receives every movement of a pointer that is dragging it.</summary>
public interface IDragHandler
{
    /// <summary>Called by the event system during the frame's input step.</summary>
    void OnDrag(PointerEventData eventData);
}

namespace Mowfield.Engine.UI;

/// <summary>Receives the start of a drag from a pointer pressed on it.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called by the event system during the frame's input step.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

namespace Mowfield.Engine.UI;

/// <summary>Receives the release of a pointer that was pressed on it, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the event system during the frame's input step.</summary>
    void OnPointerUp(PointerEventData eventData);
}

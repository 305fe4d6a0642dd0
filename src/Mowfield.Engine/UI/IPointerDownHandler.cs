namespace Mowfield.Engine.UI;

/// <summary>Receives the press of a pointer that went down over it (or over a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the event system during the frame's input step.</summary>
    void OnPointerDown(PointerEventData eventData);
}

namespace Mowfield.Engine.UI;

/// <summary>Receives the release that ends a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Called by the event system during the frame's input step.</summary>
    void OnEndDrag(PointerEventData eventData);
}

namespace Mowfield.Engine.UI;

/// <summary>Receives a click: a release over the same object that received the press, with no drag elsewhere in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the event system during the frame's input step.</summary>
    void OnPointerClick(PointerEventData eventData);
}

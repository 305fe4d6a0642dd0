namespace Mowfield.Game.Progression;

/// <summary>
/// The messages of one wardrobe: the item to put on and the item to preview (each with the reader of its id), the
/// message sent when the machine is to show another item, and the shop's close message.
/// </summary>
public sealed record WardrobeMessages(
    SendType PutOn,
    Func<object[], int> PutOnID,
    SendType Preview,
    Func<object[], int> PreviewID,
    SendType ShownChange,
    SendType ShopClose);

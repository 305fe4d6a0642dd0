namespace Mowfield.Game.Shops;

/// <summary>
/// Readers of the payloads of the bus messages that carry this folder's own types, one per message id: the order of
/// the elements is written once, here, and the handlers read it through these.
/// </summary>
public static class ShopPayload
{
    /// <summary>28: [0] the sell point the piece was sold at; [1] int, the gold it paid.</summary>
    public static (BoatShopSellView View, int Gold) TryCreateSellGold(object[] objs) => ((BoatShopSellView)objs[0], (int)objs[1]);

    /// <summary>62: [0] the "next" station's camera anchor; [1] the station, shown when the camera gets there.</summary>
    public static (Transform CameraTR, BoatShopItemView Station) MoveToShopNextCamera(object[] objs) => ((Transform)objs[0], (BoatShopItemView)objs[1]);
}

using Mowfield.Game.Progression;

namespace Mowfield.Game.Shops;

/// <summary>The skin station: opens the skin window.</summary>
public sealed class BoatShopSkinView(GameObject itemGO, BoatShopType shopType)
    : BoatShopWindowView<SkinWindow>(itemGO, shopType);

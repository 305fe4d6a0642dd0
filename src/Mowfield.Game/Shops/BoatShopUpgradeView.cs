using Mowfield.Game.Progression;

namespace Mowfield.Game.Shops;

/// <summary>The upgrade station: opens the upgrade window.</summary>
public sealed class BoatShopUpgradeView(GameObject itemGO, BoatShopType shopType)
    : BoatShopWindowView<UpgradeWindow>(itemGO, shopType);

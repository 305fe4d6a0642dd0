using Mowfield.Game.Progression;

namespace Mowfield.Game.Shops;

/// <summary>The pet station: opens the pet window.</summary>
public sealed class BoatShopPetView(GameObject itemGO, BoatShopType shopType)
    : BoatShopWindowView<PetWindow>(itemGO, shopType);

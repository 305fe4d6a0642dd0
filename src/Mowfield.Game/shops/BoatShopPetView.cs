namespace Mowfield.Game.Shops;

/// <summary>The pet station: opens the pet window.</summary>
public sealed class BoatShopPetView(GameObject itemGO, BoatShopType shopType)
    : BoatShopWindowView(itemGO, shopType, SendType.TryOpenPet, "PetWindow")
{
    // Hidden until the pet window is in the game.
    protected override bool IsCanShow() => false;
}

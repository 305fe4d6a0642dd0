namespace Mowfield.Game.Shops;

/// <summary>The five stations of the boat, in the order they are built.</summary>
public enum BoatShopType
{
    Upgrade = 0,
    Sell = 1,
    Next = 2,
    Skin = 3,
    Pet = 4,
}

namespace Mowfield.Game.Shops;

/// <summary>Where hay is sold: the boat's dock or a sell point standing in a level.</summary>
public enum SellType
{
    Shop = 0,
    Map = 1,
}

using Mowfield.Game.Content;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Shops;

/// <summary>A sell dock built from its template, on its own, for tests that only need a sell point to hand hay to.</summary>
public static class SellDock
{
    public static BoatShopSellView Build() =>
        new(World.Current.Build(() => StationTemplates.Build(BoatShopType.Sell)), BoatShopType.Sell);
}

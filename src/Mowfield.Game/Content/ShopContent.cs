/*
 * Registers the boat, then one template for each BoatShopType value, so a new value is registered
 * without a change here but needs support in TemplateName and StationTemplates.Build.
 */
using Mowfield.Engine.Assets;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Content;

/// <summary>Registers the boat and its five station templates under "Prefab/Shop/".</summary>
public static class ShopContent
{
    public static void Register()
    {
        Resources.Register("Prefab/Shop/" + BoatMgr.BoatName, new Template(BoatMgr.BoatName, BoatTemplate.Build));
        foreach (var type in Enum.GetValues<BoatShopType>())
        {
            var name = BoatShopItemView.TemplateName(type);
            // Each pass has its own type, so each builder keeps its own station.
            Resources.Register("Prefab/Shop/" + name, new Template(name, () => StationTemplates.Build(type)));
        }
    }
}

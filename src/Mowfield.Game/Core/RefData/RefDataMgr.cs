namespace Mowfield.Game.Core.RefData;

/// <summary>The game's reference tables: shop, pets, skins and the upgrade ladder.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    /// <summary>Loads the four tables, each completely, before returning.</summary>
    public void InitBasic()
    {
        LoadGeneric(RefShop.CacheMap);
        LoadGeneric(RefShopPet.CacheMap);
        LoadGeneric(RefShopSkin.CacheMap);
        LoadGeneric(RefUpgrade.CacheMap);
    }
}

/*
 * Holds one shopskin row, keyed by ShopSkinID in the inherited CacheMap; the loader fills it
 * through LoadByLine and lookups go through GetRef.
 */
namespace Mowfield.Game.Core.RefData;

/// <summary>A skin of the skin shop (table shopskin).</summary>
public sealed class RefShopSkin : RefTable<RefShopSkin>
{
    public int ShopSkinID { get; private set; }

    public int Cost { get; private set; }

    public SkinType SkinType { get; private set; }

    public SkinChooseType SkinChooseType { get; private set; }

    public SkinUnlockType SkinUnlockType { get; private set; }

    public int ADCount { get; private set; }

    public override string GetFirstKeyName() => "ShopSkinID";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        ShopSkinID = GetInt("ShopSkinID");
        Cost = GetInt("Cost");
        SkinType = GetEnum<SkinType>("SkinType");
        SkinChooseType = GetEnum<SkinChooseType>("SkinChooseType");
        // An empty cell gives Free, while "gold" or "1" gives Gold; "3" matches no member, so the
        // throw keeps this skin out of CacheMap.
        SkinUnlockType = GetEnum<SkinUnlockType>("SkinUnlockType");
        ADCount = GetInt("ADCount");
    }
}

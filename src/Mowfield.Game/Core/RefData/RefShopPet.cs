/*
 * Turns one row of the shoppet table into a typed pet: the loader asks a blank instance for its
 * key column, has it read its cells, then stores it in the inherited CacheMap for GetRef.
 */
namespace Mowfield.Game.Core.RefData;

/// <summary>A pet of the pet shop (table shoppet).</summary>
public sealed class RefShopPet : RefTable<RefShopPet>
{
    public int ShopPetID { get; private set; }

    public string Des { get; private set; } = string.Empty;

    public int BaseCost { get; private set; }

    public int AddCost { get; private set; }

    public AttributeType AttributeType { get; private set; }

    public int BaseValue { get; private set; }

    public int AddValue { get; private set; }

    public int MaxLevel { get; private set; }

    public int UnlockLevel { get; private set; }

    public int UnlockAD { get; private set; }

    public PetUnlockType PetUnlockType { get; private set; }

    public override string GetFirstKeyName() => "ShopPetID";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        // Must come first: it sets the shared current row that the getters read; without it the
        // first GetEnum would throw and the row would be lost.
        base.LoadByLine(row, line);
        ShopPetID = GetInt("ShopPetID");
        Des = GetString("Des");
        BaseCost = GetInt("BaseCost");
        AddCost = GetInt("AddCost");
        AttributeType = GetEnum<AttributeType>("AttributeType");
        BaseValue = GetInt("BaseValue");
        AddValue = GetInt("AddValue");
        MaxLevel = GetInt("MaxLevel");
        UnlockLevel = GetInt("UnlockLevel");
        UnlockAD = GetInt("UnlockAD");
        // An empty cell gives Both, the value-0 member.
        PetUnlockType = GetEnum<PetUnlockType>("PetUnlockType");
    }
}

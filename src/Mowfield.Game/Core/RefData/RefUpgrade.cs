/*
 * Reads one upgrade row into typed properties; the loader then stores the object in the inherited
 * CacheMap under its UpgradeID.
 */
namespace Mowfield.Game.Core.RefData;

/// <summary>A rung of the upgrade ladder (table upgrade).</summary>
public sealed class RefUpgrade : RefTable<RefUpgrade>
{
    public int UpgradeID { get; private set; }

    public UpgradeType UpgradeType { get; private set; }

    public string Des { get; private set; } = string.Empty;

    public AttributeType AttributeType { get; private set; }

    public int MaxLevel { get; private set; }

    public int BaseValue { get; private set; }

    public int AddValue { get; private set; }

    public int BaseCost { get; private set; }

    public int AddCost { get; private set; }

    /// <summary>
    /// Must equal the header text, case included: with no such column every key would parse as 0
    /// and each row would replace the one before.
    /// </summary>
    public override string GetFirstKeyName() => "UpgradeID";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        UpgradeID = GetInt("UpgradeID");
        // Throws on an unknown name, so the row is skipped; an unreadable number below only
        // becomes 0.
        UpgradeType = GetEnum<UpgradeType>("UpgradeType");
        Des = GetString("Des");
        AttributeType = GetEnum<AttributeType>("AttributeType");
        MaxLevel = GetInt("MaxLevel");
        BaseValue = GetInt("BaseValue");
        AddValue = GetInt("AddValue");
        BaseCost = GetInt("BaseCost");
        AddCost = GetInt("AddCost");
    }
}

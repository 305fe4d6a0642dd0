namespace Mowfield.Game.Progression;

/// <summary>One upgrade row with the level the player bought; the level is saved on every change.</summary>
public sealed class UpgradeInfo
{
    private readonly Saved<int> m_level;

    public UpgradeInfo(RefUpgrade refUpgrade)
    {
        RefUpgrade = refUpgrade;
        // A level beyond the table's top (or below 0) would price and size the machine from rungs that do not exist.
        var top = Math.Max(0, refUpgrade.MaxLevel);
        m_level = new(GetSaveKey(), 0, (key, def) => SaveRange.Int(key, def, 0, top), LocalSave.SetInt);
        m_level.Load();
    }

    public RefUpgrade RefUpgrade { get; }

    /// <summary>The bought level; a write saves it and sends UpgradeInfoChange with the row's type and attribute.</summary>
    public int Level
    {
        get => m_level.Value;
        set
        {
            m_level.Value = value;
            Send.SendMsg(SendType.UpgradeInfoChange, RefUpgrade.UpgradeType, RefUpgrade.AttributeType);
        }
    }

    public string GetSaveKey() => SaveKeys.Upgrade(RefUpgrade.UpgradeID);

    /// <summary>The row's contribution to its attribute at the current level, worked out in 64 bits: never below 0, never wrapped.</summary>
    public int GetAddValue() => SaveRange.NonNegative(RefUpgrade.BaseValue + ((long)RefUpgrade.AddValue * Level));

    /// <summary>The price of the next level, worked out in 64 bits: never below 0 (a purchase never pays), never wrapped.</summary>
    public int GetCost() => SaveRange.NonNegative(RefUpgrade.BaseCost + ((long)RefUpgrade.AddCost * Level));

    /// <summary>The share of the levels bought; a row without levels to buy counts as full rather than dividing by zero.</summary>
    public float GetFill() => RefUpgrade.MaxLevel <= 0 ? 1f : (float)Level / RefUpgrade.MaxLevel;

    public bool IsMax() => Level >= RefUpgrade.MaxLevel;

    public bool IsCanUpgrade() => CurrencyMgr.Instance.Gold >= GetCost() && Level < RefUpgrade.MaxLevel;

    /// <summary>Pays the current price and raises the level by one; false, changing nothing, when not affordable or at the top.</summary>
    public bool TryUpgrade()
    {
        if (!IsCanUpgrade())
        {
            return false;
        }
        CurrencyMgr.Instance.AddGold(-GetCost());
        Level++;
        CurrencyMgr.Instance.SavePoint();
        return true;
    }

    /// <summary>The upgrade's name with what it adds at its level, and after the next one while there is one, on a second line in green.</summary>
    public string GetDes() => IsMax()
        ? EffectCaption.NameAndEffect(RefUpgrade.Des, RefUpgrade.AttributeType, GetAddValue())
        : EffectCaption.NameAndRise(RefUpgrade.Des, RefUpgrade.AttributeType, GetAddValue(), SaveRange.NonNegative(RefUpgrade.BaseValue + ((long)RefUpgrade.AddValue * (Level + 1))));
}

/*
 * Builds an UpgradeInfo for each table row, sorts them into category lists and answers attribute
 * queries by walking those lists, so a bought level counts at the next query with no cache to
 * update. Init fills the data and then starts listening for ChooseUpgrade, which moves ChooseType,
 * refreshes the tabs' states and rebinds the window.
 */
namespace Mowfield.Game.Progression;

/// <summary>The upgrade ladder: levelled rows bought with gold, and the machine's attributes computed from them.</summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    public const int CutterShapeID = 1001;
    public const int CutterTeethID = 1002;
    public const int CutterSizeID = 1003;
    public const int CutterSpeedID = 1004;

    public readonly List<UpgradeInfo> UpgradeInfoList = [];

    private readonly Subscriptions _msgs;

    public UpgradeMgr() => _msgs = new Subscriptions()
        .On(SendType.ChooseUpgrade, OnChooseUpgrade);

    public List<UpgradeInfo> GrassCutterInfoList { get; } = [];

    public List<UpgradeInfo> MowerInfoList { get; } = [];

    public List<UpgradeInfo> MachineInfoList { get; } = [];

    /// <summary>The selected category; starts at GrassCutter every run.</summary>
    public UpgradeType ChooseType { get; private set; } = UpgradeType.GrassCutter;

    public Dictionary<UpgradeType, UpgradeChooseInfo> UpgradeChooseDic { get; } = [];

    public void Init()
    {
        // Data comes before messages, so a choice handled by OnChooseUpgrade finds the lists and
        // tabs already built.
        InitData();
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    /// <summary>
    /// Only stops the messages; the rows, tabs and ChooseType stay as they are.
    /// </summary>
    public void Clear() => ClearMsg();

    public void InitData()
    {
        foreach (var row in RefUpgrade.CacheMap.Values)
        {
            var info = new UpgradeInfo(row);
            UpgradeInfoList.Add(info);
            // A row whose type has no list is still kept in UpgradeInfoList, but no category shows
            // or sums it.
            ListOf(row.UpgradeType)?.Add(info);
        }
        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            // The constructor compares the type with Instance.ChooseType, so ChooseType must be
            // set before the tabs are built.
            UpgradeChooseDic[type] = new UpgradeChooseInfo(type, GetDes(type));
        }
        Send.SendMsg(SendType.UpgradeDataInitComplete);
    }

    /// <summary>The rows of a category, or null for a value outside the three.</summary>
    public List<UpgradeInfo>? ListOf(UpgradeType type) => type switch
    {
        UpgradeType.GrassCutter => GrassCutterInfoList,
        UpgradeType.Mower => MowerInfoList,
        UpgradeType.Machine => MachineInfoList,
        _ => null,
    };

    public static string GetDes(UpgradeType type) => type switch
    {
        UpgradeType.GrassCutter => "Cutter",
        UpgradeType.Mower => "Mower",
        UpgradeType.Machine => "Machine",
        _ => string.Empty,
    };

    /// <summary>
    /// Adds up the matching rows: values of 20 and 10 give 30, and no match gives 0. The sum is a
    /// long so that several large int values cannot wrap before NonNegative turns it back into an
    /// int.
    /// </summary>
    public static int GetAttributeValue(List<UpgradeInfo> list, AttributeType type)
    {
        var sum = 0L;
        foreach (var info in list)
        {
            if (info.RefUpgrade.AttributeType == type)
            {
                sum += info.GetAddValue();
            }
        }
        return SaveRange.NonNegative(sum);
    }

    /// <summary>
    /// Returns the row's bought level, not its GetAddValue; 0 means either an unbought row or an id
    /// missing from the list.
    /// </summary>
    public static int GetAttributeValueFromID(List<UpgradeInfo> list, int upgradeID)
    {
        foreach (var info in list)
        {
            if (info.RefUpgrade.UpgradeID == upgradeID)
            {
                return info.Level;
            }
        }
        return 0;
    }

    /// <summary>
    /// The cast widens the addition: 2,000,000,000 from each side makes 4,000,000,000, which would
    /// wrap as an int.
    /// </summary>
    public int GetGrassCutterPower() => SaveRange.NonNegative((long)PetMgr.Instance.GetPetAttribute(AttributeType.Power) + GetAttributeValue(GrassCutterInfoList, AttributeType.Power));

    public int GetMowerSpeed() => SaveRange.NonNegative((long)PetMgr.Instance.GetPetAttribute(AttributeType.Speed) + GetAttributeValue(MowerInfoList, AttributeType.Speed));

    public int GetMowerCapacity() => SaveRange.NonNegative((long)PetMgr.Instance.GetPetAttribute(AttributeType.Capacity) + GetAttributeValue(MowerInfoList, AttributeType.Capacity));

    /// <summary>
    /// Takes no pet share; the pet's Speed goes to GetMowerSpeed.
    /// </summary>
    public int GetMachineSpeed() => GetAttributeValue(MachineInfoList, AttributeType.Speed);

    public int GetGrassCutterCountLevel1() => GetAttributeValueFromID(GrassCutterInfoList, CutterShapeID);

    public int GetGrassCutterCountLevel2() => GetAttributeValueFromID(GrassCutterInfoList, CutterTeethID);

    public int GetGrassCutterSizeLevel() => GetAttributeValueFromID(GrassCutterInfoList, CutterSizeID);

    public int GetGrassCutterSpeedLevel() => GetAttributeValueFromID(GrassCutterInfoList, CutterSpeedID);

    private void OnChooseUpgrade(object[] objs)
    {
        var type = MsgPayload.ChooseUpgrade(objs);
        // Choosing the selected tab again ends here, without rebinding the rows.
        if (type == ChooseType)
        {
            return;
        }
        // Set before the loop, because each Refresh compares its own type with ChooseType.
        ChooseType = type;
        foreach (var choose in UpgradeChooseDic.Values)
        {
            choose.Refresh();
        }
        // SetData also recolours the tabs from their states, so it follows the loop. With no
        // window instance it is skipped, and OnPreOpen reads ChooseType at the next opening.
        UpgradeWindow.Instance?.SetData(ListOf(ChooseType));
    }
}

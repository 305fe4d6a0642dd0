namespace Mowfield.Game.Progression;

/// <summary>One category tab of the upgrade window.</summary>
public sealed class UpgradeChooseInfo
{
    public UpgradeChooseInfo(UpgradeType type, string des)
    {
        Type = type;
        Des = des;
        Refresh();
    }

    public UpgradeType Type { get; }

    public UpgradeChooseState State { get; private set; } = UpgradeChooseState.UnUse;

    public string Des { get; }

    public void Refresh() => State = Type == UpgradeMgr.Instance.ChooseType ? UpgradeChooseState.InUse : UpgradeChooseState.UnUse;

    /// <summary>Asks for this category to be selected; the manager decides.</summary>
    public void TryChoose() => Send.SendMsg(SendType.ChooseUpgrade, Type);
}

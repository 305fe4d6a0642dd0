/*
 * Draws one category tab from its UpgradeChooseInfo and turns a click into a request. The view
 * decides nothing: the click sends ChooseUpgrade, UpgradeMgr updates the infos, and the window
 * then calls Refresh here to recolour the tab.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>One category tab of the upgrade window; the selected tab is drawn darker.</summary>
public sealed class UpgradeChooseItemView : PooledView
{
    public const string ColorChosen = "#2490D9FF";
    public const string ColorUnchosen = "#82C4F1FF";

    private readonly Button btnChoose;
    private readonly Image imgChoose;
    private readonly Text txtDes;

    public UpgradeChooseItemView(GameObject itemGO, UpgradeChooseInfo chooseInfo)
        : base(itemGO)
    {
        ChooseInfo = chooseInfo;
        btnChoose = Required.Control<Button>(itemGO, string.Empty);
        imgChoose = Required.Control<Image>(itemGO, string.Empty);
        txtDes = Required.Control<Text>(itemGO, "Text");
        new Subscriptions().OnClick(btnChoose, OnBtnChooseClick).Register();
        txtDes.text = ChooseInfo.Des;
        Refresh();
        ItemGO.SetActive(true);
        State = ItemState.InUse;
    }

    public UpgradeChooseInfo ChooseInfo { get; }

    public Button BtnChoose => btnChoose;

    /// <summary>
    /// Reads the State already stored in ChooseInfo without working it out again, so
    /// ChooseInfo.Refresh has to run first, as it does in UpgradeMgr.OnChooseUpgrade.
    /// </summary>
    public void Refresh() =>
        imgChoose.color = ToolMgr.Instance.HexToColor(ChooseInfo.State == UpgradeChooseState.InUse ? ColorChosen : ColorUnchosen);

    private void OnBtnChooseClick() => ChooseInfo.TryChoose();
}

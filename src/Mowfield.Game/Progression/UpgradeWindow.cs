using Mowfield.Engine.Assets;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The upgrade shop: a tab per category and a row per upgrade of the selected one. Buying and choosing go through
/// the upgrades model; the window only shows and forwards clicks. However it closes, the camera goes back to the
/// machine and the machine leaves the shop; its own close button also offers an interstitial advert.
/// </summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    private readonly List<UpgradeItemView> itemProxyList = [];
    private readonly List<UpgradeChooseItemView> itemChooseList = [];
    private Button? btnClose;
    private RectTransform? upgradeItemRT;
    private RectTransform? upgradeChooseRT;

    public UpgradeWindow()
    {
        Subscriptions
            .On(SendType.UpgradeInfoChange, OnUpgradeInfoChange)
            .On(SendType.GoldChange, OnGoldChange);
    }

    /// <summary>The row views, bound ones first; rows past the current list are free and hidden.</summary>
    public IReadOnlyList<UpgradeItemView> Items => itemProxyList;

    /// <summary>The three tabs in category order.</summary>
    public IReadOnlyList<UpgradeChooseItemView> Tabs => itemChooseList;

    public Button BtnClose => btnClose!;

    protected override void InitCtrl()
    {
        btnClose = Required.Control<Button>(gameObject, ClosePath);
        Subscriptions.OnClick(btnClose, OnBtnCloseClick);
        upgradeItemRT = Required.Control<RectTransform>(gameObject, "Root/UpgradeItem/item");
        upgradeChooseRT = Required.Control<RectTransform>(gameObject, "Root/UpgradeChoose/item");
        upgradeItemRT.gameObject.SetActive(false);
        upgradeChooseRT.gameObject.SetActive(false);
        InitList();
    }

    private void InitList()
    {
        foreach (var chooseInfo in UpgradeMgr.Instance.UpgradeChooseDic.Values)
        {
            itemChooseList.Add(new UpgradeChooseItemView(Clone(upgradeChooseRT!), chooseInfo));
        }
        upgradeChooseRT!.parent!.gameObject.GetComponent<GridLayoutGroup>()?.Rebuild();
    }

    // Every opening shows the category chosen last.
    protected override void OnPreOpen() => SetData(UpgradeMgr.Instance.ListOf(UpgradeMgr.Instance.ChooseType));

    // Runs once for every closing, whatever asked for it: the button, a game-state switch, a group exclusion.
    protected override void OnPreClose()
    {
        Send.SendMsg(SendType.MoveToNormalCamera);
        Send.SendMsg(SendType.PlayerExitShop);
    }

    /// <summary>Binds a row to each upgrade of <paramref name="list"/>, frees the rest, and redraws tabs and rows; null lists nothing.</summary>
    public void SetData(List<UpgradeInfo>? list)
    {
        var count = list?.Count ?? 0;
        for (var j = 0; j < count; j++)
        {
            if (j >= itemProxyList.Count)
            {
                itemProxyList.Add(new UpgradeItemView(Clone(upgradeItemRT!)));
            }
            itemProxyList[j].SetData(list![j]);
        }
        for (var j = count; j < itemProxyList.Count; j++)
        {
            itemProxyList[j].ClearData();
        }
        RefreshChoose();
        RefreshView();
        // Rows are placed now rather than at the next draw, so a pointer finds each button where it is shown.
        upgradeItemRT!.parent!.gameObject.GetComponent<GridLayoutGroup>()?.Rebuild();
    }

    public void RefreshView()
    {
        foreach (var item in itemProxyList)
        {
            if (item.State == ItemState.InUse)
            {
                item.Refresh();
            }
        }
    }

    public void RefreshChoose()
    {
        foreach (var tab in itemChooseList)
        {
            tab.Refresh();
        }
    }

    private void OnGoldChange(object[] objs) => RefreshView();

    private void OnUpgradeInfoChange(object[] objs) => RefreshView();

    // The exit messages go out from the close hook; the advert is offered only when the player closes the shop.
    private void OnBtnCloseClick()
    {
        WindowMgr.Instance.CloseWindow<UpgradeWindow>();
        AdManager.Instance.ShowInterstitialIfDue();
    }

    private static GameObject Clone(RectTransform template) => Template.Instantiate(template.gameObject, template.parent);
}

using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The skin shop: a grid of every skin on offer. Tapping one wears it when it is unlocked and shows it on the
/// machine in any case; adverts count towards a locked one. Closing it, by any path, sends the camera back and puts
/// the worn skin back on.
/// </summary>
public sealed class SkinWindow : BaseWindowWrapper<SkinWindow>
{
    private readonly List<SkinItemView> itemViewList = [];
    private ShopGrid grid = null!;
    private Button btnClose = null!;

    public SkinWindow() => Subscriptions.On(SendType.RefreshSkin, OnRefreshSkin);

    public IReadOnlyList<SkinItemView> ItemViewList => itemViewList;

    public ShopGrid Grid => grid;

    public Button BtnClose => btnClose;

    /// <summary>The sprite of a skin in the sheet "UI": "Skin" and its id.</summary>
    public static string IconName(int skinID) => "Skin" + skinID.ToString(CultureInfo.InvariantCulture);

    protected override void InitCtrl()
    {
        btnClose = Required.Control<Button>(gameObject, "Root/btnClose");
        Subscriptions.OnClick(btnClose, OnBtnCloseClick);
        grid = new ShopGrid(this);
    }

    protected override void OnOpen()
    {
        RefreshList();
        grid.ScrollToTop();
    }

    // Whatever closes the window (its button, or the end of a level slide), the camera, the machine's looks and
    // the blades go back to how they were outside the shop.
    protected override void OnPreClose()
    {
        Send.SendMsg(SendType.MoveToNormalCamera);
        Send.SendMsg(SendType.SkinWinClose);
        Send.SendMsg(SendType.PlayerExitShop);
    }

    // The exit messages go out from the close hook; the advert is offered only when the player closes the shop.
    public void OnBtnCloseClick()
    {
        WindowMgr.Instance.CloseWindow<SkinWindow>();
        AdManager.Instance.ShowInterstitialIfDue();
    }

    public void RefreshList() => grid.Fill(itemViewList, SkinMgr.Instance.SkinInfoList, static cell => new SkinItemView(cell));

    private void OnRefreshSkin(object[] objs) => RefreshList();
}

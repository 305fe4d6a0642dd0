using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The skin shop: a grid of every skin on offer. Tapping one wears it when it is unlocked and shows it on the
/// machine in any case; adverts count towards a locked one. Closing it, by any path, sends the camera back and puts
/// the worn skin back on.
/// </summary>
public sealed class SkinWindow : WardrobeWindow<SkinWindow, SkinItemView, SkinInfo>
{
    private Button btnClose = null!;

    public SkinWindow() => Subscriptions.On(SendType.RefreshSkin, OnRefreshSkin);

    public Button BtnClose => btnClose;

    /// <summary>The sprite of a skin in the sheet "UI": "Skin" and its id.</summary>
    public static string IconName(int skinID) => "Skin" + skinID.ToString(CultureInfo.InvariantCulture);

    protected override void InitCtrl()
    {
        btnClose = Required.Control<Button>(gameObject, ClosePath);
        Subscriptions.OnClick(btnClose, OnBtnCloseClick);
        MakeGrid();
    }

    protected override IReadOnlyList<SkinInfo> Items => SkinMgr.Instance.SkinInfoList;

    protected override SendType CloseMessage => SendType.SkinWinClose;

    // The exit messages go out from the close hook; the advert is offered only when the player closes the shop.
    public void OnBtnCloseClick()
    {
        WindowMgr.Instance.CloseWindow<SkinWindow>();
        AdManager.Instance.ShowInterstitialIfDue();
    }

    protected override SkinItemView NewCell(GameObject cell) => new(cell);

    private void OnRefreshSkin(object[] objs) => RefreshList();
}

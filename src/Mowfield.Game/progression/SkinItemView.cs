/*
 * Ties one skin to the shared shop-cell controls. SetData binds a skin and draws it, Refresh
 * redraws from the skin's current state, and ClearData unbinds it and hides the cell. Preview taps
 * go straight to the bound skin, while an unlock goes through a reward advert first.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>One skin's cell in the skin window: its icon to tap, the advert button while it is locked, the selection frame and the worn mark.</summary>
public sealed class SkinItemView : IShopCell<SkinInfo>
{
    public const string UnlockAdvert = "skin_unlock";

    private readonly ShopCellControls cell;

    public SkinItemView(GameObject itemGO) => cell = new ShopCellControls(itemGO, OnBtnPreviewClick, OnBtnADClick);

    public GameObject ItemGO => cell.ItemGO;

    public SkinInfo? SkinInfo { get; private set; }

    public Button BtnPreview => cell.BtnPreview;

    public Button BtnAD => cell.BtnAD;

    public GameObject SelectGO => cell.SelectGO;

    public GameObject SureGO => cell.SureGO;

    public Image ImgIcon => cell.ImgIcon;

    public void SetData(SkinInfo skinInfo)
    {
        SkinInfo = skinInfo;
        Refresh();
        cell.Show(SkinWindow.IconName(skinInfo.ID));
    }

    public void Refresh()
    {
        if (SkinInfo == null)
        {
            return;
        }
        // The three flags are independent: a locked skin being previewed passes true, true, false.
        cell.Draw(SkinInfo.State == SkinState.Lock, SkinInfo.IsChoose(), SkinInfo.State == SkinState.Use);
    }

    public void ClearData()
    {
        SkinInfo = null;
        cell.Hide();
    }

    public void OnBtnPreviewClick() => SkinInfo?.TryPreview();

    public void OnBtnADClick() => AdManager.Instance.ShowRewardAD(UnlockAdvert, RewardUnlock, null);

    /// <summary>
    /// Reads SkinInfo when the reward arrives; a cleared cell unlocks nothing.
    /// </summary>
    public void RewardUnlock() => SkinInfo?.TryUnlock();
}

/*
 * Binds a grid cell to one PetInfo: SetData and ClearData change the pet, Refresh redraws from its
 * state, and taps go to that record, whose messages bring PetWindow back to Refresh.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>One pet's cell in the pet window: its icon to tap, the advert button while it is locked, the selection frame and the in-use mark.</summary>
public sealed class PetItemView : IShopCell<PetInfo>
{
    public const string UnlockAdvert = "pet_unlock";

    private readonly ShopCellControls cell;

    public PetItemView(GameObject itemGO) => cell = new ShopCellControls(itemGO, OnBtnPreviewClick, OnBtnADClick);

    public GameObject ItemGO => cell.ItemGO;

    public PetInfo? PetInfo { get; private set; }

    public Button BtnPreview => cell.BtnPreview;

    public Button BtnAD => cell.BtnAD;

    public GameObject SelectGO => cell.SelectGO;

    public GameObject SureGO => cell.SureGO;

    public Image ImgIcon => cell.ImgIcon;

    public void SetData(PetInfo petInfo)
    {
        PetInfo = petInfo;
        Refresh();
        cell.Show(PetWindow.IconName(petInfo.ID));
    }

    public void Refresh()
    {
        if (PetInfo == null)
        {
            return;
        }
        // Frame and mark can sit on different cells: with pet 1 in use and locked pet 3 previewed,
        // 3 gets the frame and 1 the mark.
        cell.Draw(PetInfo.State == PetState.Lock, PetInfo.IsChoose(), PetInfo.State == PetState.Use);
    }

    public void ClearData()
    {
        PetInfo = null;
        cell.Hide();
    }

    public void OnBtnPreviewClick() => PetInfo?.TryChoose();

    public void OnBtnADClick() => AdManager.Instance.ShowRewardAD(UnlockAdvert, RewardUnlock, null);

    /// <summary>
    /// Acts on the pet the cell holds when the reward arrives; a cell cleared by then unlocks
    /// nothing.
    /// </summary>
    public void RewardUnlock() => PetInfo?.TryUnlock();
}

using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// One pet's cell in the pet window: its name and bonus over its icon to tap, the advert button while it is locked,
/// the selection frame and the owned mark.
/// </summary>
public sealed class PetItemView : IShopCell<PetInfo>
{
    public const string UnlockAdvert = "pet_unlock";
    public const string AdvertText = "AD UNLOCK";

    private readonly ShopCellControls cell;

    public PetItemView(GameObject itemGO) => cell = new ShopCellControls(itemGO, OnBtnPreviewClick, OnBtnADClick);

    public GameObject ItemGO => cell.ItemGO;

    public PetInfo? PetInfo { get; private set; }

    public Button BtnPreview => cell.BtnPreview;

    public Button BtnAD => cell.BtnAD;

    public GameObject SelectGO => cell.SelectGO;

    public GameObject SureGO => cell.SureGO;

    public Image ImgIcon => cell.ImgIcon;

    public ShopCellControls Controls => cell;

    public void SetData(PetInfo petInfo)
    {
        PetInfo = petInfo;
        Refresh();
    }

    /// <summary>Redraws the cell: the bonus shown is the pet's at its level, or what unlocking brings.</summary>
    public void Refresh()
    {
        if (PetInfo is not { } pet)
        {
            return;
        }
        var locked = pet.State == PetState.Lock;
        var bonus = EffectCaption.Effect(pet.RefShopPet.AttributeType, locked ? pet.UnlockValue : pet.GetAddValue());
        cell.Show(PetWindow.IconName(pet.ID), pet.RefShopPet.Des, bonus);
        cell.Draw(locked, pet.IsChoose(), pet.State == PetState.Use, AdvertText);
    }

    public void ClearData()
    {
        PetInfo = null;
        cell.Hide();
    }

    public void OnBtnPreviewClick() => PetInfo?.TryChoose();

    public void OnBtnADClick() => AdManager.Instance.ShowRewardAD(UnlockAdvert, RewardUnlock, null);

    public void RewardUnlock() => PetInfo?.TryUnlock();
}

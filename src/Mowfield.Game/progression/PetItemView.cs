using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>One pet's cell in the pet window: its icon to tap, the advert button while it is locked, the selection frame and the in-use mark.</summary>
public sealed class PetItemView : IShopCell<PetInfo>
{
    public const string UnlockAdvert = "pet_unlock";

    private readonly Button btnPreview;
    private readonly Image imgIcon;
    private readonly GameObject selectGO;
    private readonly Button btnAD;
    private readonly GameObject sureGO;

    public PetItemView(GameObject itemGO)
    {
        ItemGO = itemGO;
        btnPreview = Required.Control<Button>(itemGO, "btnChoose");
        imgIcon = Required.Control<Image>(itemGO, "btnChoose/imgIcon");
        selectGO = Required.Child(itemGO, "imgSelect");
        btnAD = Required.Control<Button>(itemGO, "btnAD");
        sureGO = Required.Child(itemGO, "btnSure");
        btnAD.onClick.AddListener(OnBtnADClick);
        btnPreview.onClick.AddListener(OnBtnPreviewClick);
    }

    public GameObject ItemGO { get; }

    public PetInfo? PetInfo { get; private set; }

    public Button BtnPreview => btnPreview;

    public Button BtnAD => btnAD;

    public GameObject SelectGO => selectGO;

    public GameObject SureGO => sureGO;

    public Image ImgIcon => imgIcon;

    public void SetData(PetInfo petInfo)
    {
        PetInfo = petInfo;
        Util.SetSprite(imgIcon, PetWindow.IconName(petInfo.ID), PropWindow.IconAtlas, false);
        Refresh();
        Util.SetExtenActive(ItemGO, true);
    }

    public void Refresh()
    {
        if (PetInfo == null)
        {
            return;
        }
        Util.SetExtenActive(btnAD.gameObject, PetInfo.State == PetState.Lock);
        Util.SetExtenActive(selectGO, PetInfo.IsChoose());
        Util.SetExtenActive(sureGO, PetInfo.State == PetState.Use);
    }

    public void ClearData()
    {
        PetInfo = null;
        Util.SetExtenActive(ItemGO, false);
    }

    public void OnBtnPreviewClick() => PetInfo?.TryChoose();

    public void OnBtnADClick() => AdManager.Instance.ShowRewardAD(UnlockAdvert, RewardUnlock, null);

    public void RewardUnlock() => PetInfo?.TryUnlock();
}

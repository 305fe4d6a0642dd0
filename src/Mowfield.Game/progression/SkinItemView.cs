using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>One skin's cell in the skin window: its icon to tap, the advert button while it is locked, the selection frame and the worn mark.</summary>
public sealed class SkinItemView : IShopCell<SkinInfo>
{
    public const string UnlockAdvert = "skin_unlock";

    private readonly Button btnPreview;
    private readonly Image imgIcon;
    private readonly GameObject selectGO;
    private readonly Button btnAD;
    private readonly GameObject sureGO;

    public SkinItemView(GameObject itemGO)
    {
        ItemGO = itemGO;
        btnAD = Required.Control<Button>(itemGO, "btnAD");
        btnPreview = Required.Control<Button>(itemGO, "btnChoose");
        imgIcon = Required.Control<Image>(itemGO, "btnChoose/imgIcon");
        selectGO = Required.Child(itemGO, "imgSelect");
        sureGO = Required.Child(itemGO, "btnSure");
        btnAD.onClick.AddListener(OnBtnADClick);
        btnPreview.onClick.AddListener(OnBtnPreviewClick);
    }

    public GameObject ItemGO { get; }

    public SkinInfo? SkinInfo { get; private set; }

    public Button BtnPreview => btnPreview;

    public Button BtnAD => btnAD;

    public GameObject SelectGO => selectGO;

    public GameObject SureGO => sureGO;

    public Image ImgIcon => imgIcon;

    public void SetData(SkinInfo skinInfo)
    {
        SkinInfo = skinInfo;
        Util.SetSprite(imgIcon, SkinWindow.IconName(skinInfo.ID), PropWindow.IconAtlas, false);
        Refresh();
        Util.SetExtenActive(ItemGO, true);
    }

    public void Refresh()
    {
        if (SkinInfo == null)
        {
            return;
        }
        Util.SetExtenActive(selectGO, SkinInfo.IsChoose());
        Util.SetExtenActive(btnAD.gameObject, SkinInfo.State == SkinState.Lock);
        Util.SetExtenActive(sureGO, SkinInfo.State == SkinState.Use);
    }

    public void ClearData()
    {
        SkinInfo = null;
        Util.SetExtenActive(ItemGO, false);
    }

    public void OnBtnPreviewClick() => SkinInfo?.TryPreview();

    public void OnBtnADClick() => AdManager.Instance.ShowRewardAD(UnlockAdvert, RewardUnlock, null);

    public void RewardUnlock() => SkinInfo?.TryUnlock();
}

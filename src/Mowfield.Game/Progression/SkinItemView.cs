using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// One skin's cell in the skin window: its icon to tap, the advert button with the adverts watched of those it takes
/// ("AD 1/3") while it is locked, the selection frame and the owned mark ("USE", or "IN USE" on the worn one).
/// </summary>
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

    public ShopCellControls Controls => cell;

    /// <summary>"AD 1/3": adverts watched of those a skin takes.</summary>
    public static string AdvertText(int watched, int needed) => string.Create(CultureInfo.InvariantCulture, $"AD {watched}/{needed}");

    public void SetData(SkinInfo skinInfo)
    {
        SkinInfo = skinInfo;
        Refresh();
    }

    public void Refresh()
    {
        if (SkinInfo is not { } skin)
        {
            return;
        }
        cell.Show(SkinWindow.IconName(skin.ID), string.Empty, string.Empty);
        cell.Draw(skin.State == SkinState.Lock, skin.IsChoose(), skin.State == SkinState.Use, AdvertText(skin.AdCount, skin.RefShopSkin.ADCount));
    }

    public void ClearData()
    {
        SkinInfo = null;
        cell.Hide();
    }

    public void OnBtnPreviewClick() => SkinInfo?.TryPreview();

    public void OnBtnADClick() => AdManager.Instance.ShowRewardAD(UnlockAdvert, RewardUnlock, null);

    public void RewardUnlock() => SkinInfo?.TryUnlock();
}

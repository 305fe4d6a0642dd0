using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// A cell of the pet or skin grid: the item's icon to tap, the advert button while it is locked, the selection frame
/// and the owned mark. What differs between pets and skins (captions, advert count, what a tap and an unlock do) is
/// left to the item's own view.
/// </summary>
public abstract class WardrobeCellView<TInfo> : IShopCell<TInfo>
    where TInfo : class
{
    private readonly ShopCellControls cell;

    protected WardrobeCellView(GameObject itemGO) => cell = new ShopCellControls(itemGO, OnBtnPreviewClick, OnBtnADClick);

    public GameObject ItemGO => cell.ItemGO;

    public Button BtnPreview => cell.BtnPreview;

    public Button BtnAD => cell.BtnAD;

    public GameObject SelectGO => cell.SelectGO;

    public GameObject SureGO => cell.SureGO;

    public Image ImgIcon => cell.ImgIcon;

    public ShopCellControls Controls => cell;

    /// <summary>The item shown, or null while the cell is spare.</summary>
    protected TInfo? Item { get; private set; }

    /// <summary>The advert watched to unlock an item of this kind.</summary>
    protected abstract string UnlockAdvert { get; }

    public void SetData(TInfo info)
    {
        Item = info;
        Refresh();
    }

    public void Refresh()
    {
        if (Item is { } item)
        {
            Draw(cell, item);
        }
    }

    public void ClearData()
    {
        Item = null;
        cell.Hide();
    }

    public void OnBtnPreviewClick()
    {
        if (Item is { } item)
        {
            Preview(item);
        }
    }

    public void OnBtnADClick() => AdManager.Instance.ShowRewardAD(UnlockAdvert, RewardUnlock, null);

    public void RewardUnlock()
    {
        if (Item is { } item)
        {
            Unlock(item);
        }
    }

    /// <summary>Shows <paramref name="item"/> on the cell's controls.</summary>
    protected abstract void Draw(ShopCellControls controls, TInfo item);

    protected abstract void Preview(TInfo item);

    protected abstract void Unlock(TInfo item);
}

using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The controls of a cell of the pet or skin grid and how they show an item: its icon to tap, the advert button
/// while it is locked, the selection frame and the in-use mark.
/// </summary>
public sealed class ShopCellControls
{
    public ShopCellControls(GameObject itemGO, Action onPreview, Action onAdvert)
    {
        ItemGO = itemGO;
        BtnPreview = Required.Control<Button>(itemGO, "btnChoose");
        ImgIcon = Required.Control<Image>(itemGO, "btnChoose/imgIcon");
        SelectGO = Required.Child(itemGO, "imgSelect");
        BtnAD = Required.Control<Button>(itemGO, "btnAD");
        SureGO = Required.Child(itemGO, "btnSure");
        BtnAD.onClick.AddListener(onAdvert);
        BtnPreview.onClick.AddListener(onPreview);
    }

    public GameObject ItemGO { get; }

    public Button BtnPreview { get; }

    public Button BtnAD { get; }

    public GameObject SelectGO { get; }

    public GameObject SureGO { get; }

    public Image ImgIcon { get; }

    /// <summary>Shows the cell with an item's icon.</summary>
    public void Show(string iconName)
    {
        Util.SetSprite(ImgIcon, iconName, PropWindow.IconAtlas, false);
        Util.SetExtenActive(ItemGO, true);
    }

    /// <summary>Shows the advert button, the selection frame and the in-use mark as the item's state asks.</summary>
    public void Draw(bool locked, bool chosen, bool inUse)
    {
        Util.SetExtenActive(BtnAD.gameObject, locked);
        Util.SetExtenActive(SelectGO, chosen);
        Util.SetExtenActive(SureGO, inUse);
    }

    public void Hide() => Util.SetExtenActive(ItemGO, false);
}

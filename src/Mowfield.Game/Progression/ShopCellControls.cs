using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The controls of a cell of the pet or skin grid and how they show an item: its name and what it brings over its
/// icon to tap (dimmed while locked), the advert button with its count while it is locked, the selection frame, and
/// for an owned item "USE", or "IN USE" for the one in use.
/// </summary>
public sealed class ShopCellControls
{
    public const string UseText = "USE";
    public const string InUseText = "IN USE";

    /// <summary>How a locked item's picture is dimmed.</summary>
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public ShopCellControls(GameObject itemGO, Action onPreview, Action onAdvert)
    {
        ItemGO = itemGO;
        BtnPreview = Required.Control<Button>(itemGO, "btnChoose");
        ImgIcon = Required.Control<Image>(itemGO, "btnChoose/imgIcon");
        TxtName = Required.Control<Text>(itemGO, "txtName");
        TxtInfo = Required.Control<Text>(itemGO, "txtInfo");
        SelectGO = Required.Child(itemGO, "imgSelect");
        BtnAD = Required.Control<Button>(itemGO, "btnAD");
        TxtAdvert = Required.Control<Text>(itemGO, "btnAD/txtCaption");
        SureGO = Required.Child(itemGO, "btnSure");
        TxtSure = Required.Control<Text>(itemGO, "btnSure/txtCaption");
        new Subscriptions().OnClick(BtnAD, onAdvert).OnClick(BtnPreview, onPreview).Register();
    }

    public GameObject ItemGO { get; }

    public Button BtnPreview { get; }

    public Button BtnAD { get; }

    /// <summary>The owned mark: "USE", or "IN USE" on the item in use.</summary>
    public GameObject SureGO { get; }

    public GameObject SelectGO { get; }

    public Image ImgIcon { get; }

    public Text TxtName { get; }

    public Text TxtInfo { get; }

    public Text TxtAdvert { get; }

    public Text TxtSure { get; }

    /// <summary>Shows the cell with an item's icon, name and what it brings.</summary>
    public void Show(string iconName, string name, string info)
    {
        Util.SetSprite(ImgIcon, iconName, PropWindow.IconAtlas, false);
        TxtName.text = name;
        TxtInfo.text = info;
        Util.SetExtenActive(ItemGO, true);
    }

    /// <summary>
    /// Shows the state: a locked item dims its picture and offers its advert (<paramref name="advert"/> on the button),
    /// an owned one says "USE" or "IN USE"; the frame marks the item on the machine.
    /// </summary>
    public void Draw(bool locked, bool chosen, bool inUse, string advert)
    {
        ImgIcon.color = locked ? LockedTint : Color.white;
        TxtAdvert.text = advert;
        TxtSure.text = inUse ? InUseText : UseText;
        Util.SetExtenActive(BtnAD.gameObject, locked);
        Util.SetExtenActive(SelectGO, chosen);
        Util.SetExtenActive(SureGO, !locked);
    }

    public void Hide() => Util.SetExtenActive(ItemGO, false);
}

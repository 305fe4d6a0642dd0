using System.Globalization;

namespace Mowfield.Game.Progression;

/// <summary>One skin's cell in the skin window: its icon, and the adverts watched of those it takes ("AD 1/3") while it is locked.</summary>
public sealed class SkinItemView(GameObject itemGO) : WardrobeCellView<SkinInfo>(itemGO)
{
    public const string SkinUnlockAdvert = "skin_unlock";

    public SkinInfo? SkinInfo => Item;

    protected override string UnlockAdvert => SkinUnlockAdvert;

    /// <summary>"AD 1/3": adverts watched of those a skin takes.</summary>
    public static string AdvertText(int watched, int needed) => string.Create(CultureInfo.InvariantCulture, $"AD {watched}/{needed}");

    protected override void Draw(ShopCellControls controls, SkinInfo skin)
    {
        controls.Show(SkinWindow.IconName(skin.ID), string.Empty, string.Empty);
        controls.Draw(skin.State == SkinState.Lock, skin.IsChoose(), skin.State == SkinState.Use, AdvertText(skin.AdCount, skin.RefShopSkin.ADCount));
    }

    protected override void Preview(SkinInfo skin) => skin.TryPreview();

    protected override void Unlock(SkinInfo skin) => skin.TryUnlock();
}

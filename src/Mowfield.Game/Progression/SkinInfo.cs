namespace Mowfield.Game.Progression;

/// <summary>One skin offered in the skin window, with the adverts watched for it so far (saved).</summary>
public sealed class SkinInfo : WardrobeItem
{
    public const string AD_COUNT = SaveKeys.AD_COUNT;

    // A negative count would make a skin take more adverts than it asks for.
    public SkinInfo(IWardrobe skins, RefShopSkin refShopSkin)
        : base(skins, refShopSkin.ShopSkinID, AD_COUNT, int.MaxValue)
    {
        RefShopSkin = refShopSkin;
        Refresh();
    }

    public RefShopSkin RefShopSkin { get; }

    public SkinState State { get; private set; }

    /// <summary>Adverts watched for this skin (saved).</summary>
    public int AdCount => AdvertsWatched;

    protected override int AdvertsToOwn => RefShopSkin.ADCount;

    protected override bool IsLocked => State == SkinState.Lock;

    public override void Refresh() => State = IsWorn ? SkinState.Use : IsOwned ? SkinState.Unlock : SkinState.Lock;

    /// <summary>
    /// Counts one more advert for a locked skin; one that reaches the skin's count unlocks it. The skin is previewed
    /// (and, once unlocked, worn) only while the skin window is open, so a reward landing after the window closed
    /// never dresses the machine outside the shop.
    /// </summary>
    public void TryUnlock()
    {
        if (CountAdvert() && SkinWindowOpen())
        {
            TryPreview();
        }
    }

    /// <summary>Wears the skin if it is unlocked, and shows it on the machine in any case.</summary>
    public void TryPreview()
    {
        TryChoose();
        Send.SendMsg(SendType.PreviewSkin, ID);
    }

    /// <summary>Wears the skin when it is unlocked and not worn.</summary>
    public void TryChoose()
    {
        if (State == SkinState.Unlock)
        {
            Send.SendMsg(SendType.TryUseSkin, ID);
        }
    }

    private static bool SkinWindowOpen() => WindowMgr.Instance.OpenList.Contains(nameof(SkinWindow));
}

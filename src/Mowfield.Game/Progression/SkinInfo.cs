namespace Mowfield.Game.Progression;

/// <summary>One skin offered in the skin window, with the adverts watched for it so far (saved).</summary>
public sealed class SkinInfo
{
    public const string AD_COUNT = SaveKeys.AD_COUNT;

    private readonly Saved<int> m_adCount;

    public SkinInfo(RefShopSkin refShopSkin)
    {
        RefShopSkin = refShopSkin;
        // A negative count would make a skin take more adverts than it asks for.
        m_adCount = new(GetSaveKey(AD_COUNT), 0, static (key, def) => SaveRange.Int(key, def, 0, int.MaxValue), LocalSave.SetInt);
        m_adCount.Load();
        Refresh();
    }

    public RefShopSkin RefShopSkin { get; }

    public int ID => RefShopSkin.ShopSkinID;

    public SkinState State { get; private set; }

    /// <summary>Adverts watched for this skin; a write saves it at once.</summary>
    public int AdCount { get => m_adCount.Value; private set => m_adCount.Value = value; }

    public string GetSaveKey(string key) => SaveKeys.WithId(key, ID);

    public void Refresh() =>
        State = SkinMgr.Instance.UseSkin == ID ? SkinState.Use : AdCount >= RefShopSkin.ADCount ? SkinState.Unlock : SkinState.Lock;

    /// <summary>The skin shown on the machine while the skin window is open.</summary>
    public bool IsChoose() => SkinMgr.Instance.ChooseSkin == ID;

    /// <summary>
    /// Counts one more advert for a locked skin; one that reaches the skin's count unlocks it. The skin is previewed
    /// (and, once unlocked, worn) only while the skin window is open, so a reward landing after the window closed
    /// never dresses the machine outside the shop.
    /// </summary>
    public void TryUnlock()
    {
        if (State != SkinState.Lock)
        {
            return;
        }
        AdCount++;
        Refresh();
        if (SkinWindowOpen())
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

    private static bool SkinWindowOpen() => WindowMgr.Instance.openList.Contains(nameof(SkinWindow));
}

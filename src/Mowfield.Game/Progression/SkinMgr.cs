namespace Mowfield.Game.Progression;

/// <summary>The skins: the wardrobe of the cutter rows of the skin table, with the worn skin (saved) and the one previewed in the skin window.</summary>
public sealed class SkinMgr : Wardrobe<SkinMgr, SkinInfo>
{
    public const string USE_SKIN = SaveKeys.USE_SKIN;
    public const int DefaultSkin = 1001;

    public SkinMgr()
        : base(USE_SKIN, DefaultSkin, new(SendType.TryUseSkin, MsgPayload.TryUseSkin, SendType.PreviewSkin, MsgPayload.PreviewSkin, SendType.ChooseSkinChange, SendType.SkinWinClose))
    {
    }

    /// <summary>The skins offered, in table order.</summary>
    public IReadOnlyList<SkinInfo> SkinInfoList => Items;

    /// <summary>The worn skin; saved at once when it changes.</summary>
    public int UseSkin => Worn;

    /// <summary>The skin on the machine: the previewed one while the skin window is open, else the worn one. A change sends ChooseSkinChange.</summary>
    public int ChooseSkin => Shown;

    protected override IEnumerable<SkinInfo> Offered() =>
        RefShopSkin.CacheMap.Values.Where(row => row.SkinChooseType == SkinChooseType.GrassCutter).Select(row => new SkinInfo(this, row));

    /// <summary>A machine dressed in an id that is not on offer has no model to wear: it would be invisible and could not cut.</summary>
    protected override bool CanWear(int id) => Find(id) != null;

    /// <summary>The skin window redraws its cells for the skin now shown.</summary>
    protected override void Previewed() => Send.SendMsg(SendType.RefreshSkin);
}

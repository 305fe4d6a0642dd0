namespace Mowfield.Game.Shops;

/// <summary>
/// The "next" station: stops the machine and opens the level map. Hidden until the first star's camera tour has shown
/// it; while the tour holds on it, a caption over it says what it is.
/// </summary>
public sealed class BoatShopNextView : BoatShopItemView
{
    public const string RevealCaptionPath = "RevealCaption";

    /// <summary>Seconds the tour's caption stands over the station, long enough to read; the camera holds as long.</summary>
    public const float CaptionSeconds = 2.5f;

    private readonly GameObject revealCaption;
    private float captionTime;

    public BoatShopNextView(GameObject itemGO, BoatShopType shopType)
        : base(itemGO, shopType)
    {
        revealCaption = Required.Child(itemGO, RevealCaptionPath);
        revealCaption.SetActive(false);
    }

    /// <summary>Whether the tour's caption stands over the station now.</summary>
    public bool CaptionShown => revealCaption.activeSelf;

    /// <summary>The tour arrived: the station appears under its caption, which stays while the camera holds.</summary>
    public override void Show()
    {
        base.Show();
        revealCaption.SetActive(true);
        captionTime = CaptionSeconds;
    }

    public override void Tick()
    {
        if (captionTime <= 0f)
        {
            return;
        }
        captionTime -= GameTime.deltaTime;
        if (captionTime <= 0f)
        {
            revealCaption.SetActive(false);
        }
    }

    protected override void PlayerEnter()
    {
        Send.SendMsg(SendType.StopMove);
        BoatMgr.Instance.Map?.OpenMap();
    }

    protected override void PlayerExit()
    {
    }

    protected override bool IsCanShow() => BoatMgr.Instance.Map is { TipMap: false };
}

namespace Mowfield.Game.Shops;

/// <summary>
/// A sell point: while the machine stands in it, every 0.03 s it takes up to five pieces from the basket, newest
/// first, and flies them to its "Collect" spot, where each pays its gold. The boat's dock is one; the sell points of
/// a level derive from it.
/// </summary>
public class BoatShopSellView : BoatShopItemView
{
    public const int COST_COUNT = 5;
    public const string CollectPath = "Collect";

    /// <summary>How far to either side along x a gold label may appear.</summary>
    public const float GoldSpread = 1f;

    /// <summary>Seconds a label goes on adding the gold of the pieces that land; the next piece starts a new label.</summary>
    public const float SumSeconds = 0.3f;

    private readonly Transform collectTR;
    private readonly SoldGoldPayloads soldPayloads;
    private FxEarnProxy? label;
    private float labelStart;
    private int labelGold;

    /// <summary>A sell point on its object, which must have a "Collect" child.</summary>
    public BoatShopSellView(GameObject itemGO, BoatShopType shopType)
        : base(itemGO, shopType)
    {
        CheckTime = 0.03f;
        collectTR = Required.Child(itemGO, CollectPath).transform;
        soldPayloads = new SoldGoldPayloads(this);
        SellType = SellType.Shop;
    }

    public SellType SellType { get; protected set; }

    /// <summary>Seconds between two steps of the selling.</summary>
    public float CheckTime { get; protected set; }

    /// <summary>Time gathered towards the next step; kept when the machine leaves.</summary>
    public float CurTime { get; protected set; }

    /// <summary>True while the machine stands in the sell point.</summary>
    public bool IsPlayerEnter { get; protected set; }

    /// <summary>Where sold hay flies to.</summary>
    public Transform CollectTR => collectTR;

    public override void ClearData()
    {
        label = null;
        IsPlayerEnter = false;
        CurTime = 0f;
        base.ClearData();
    }

    /// <summary>At most one step a frame, however long the frame was.</summary>
    public override void Tick()
    {
        if (!IsPlayerEnter)
        {
            return;
        }
        CurTime += GameTime.deltaTime;
        if (CurTime < CheckTime)
        {
            return;
        }
        CurTime = 0f;
        BoatMgr.Instance.Carrier?.TrySell(COST_COUNT, collectTR, this);
    }

    /// <summary>The gold label rising now, while it still adds landing pieces; null between sales.</summary>
    public FxEarnProxy? SumLabel => label != null && label.gameObject.activeSelf && GameTime.time - labelStart < SumSeconds ? label : null;

    /// <summary>The payload a piece paying <paramref name="gold"/> sends when it lands here.</summary>
    public object[] SoldPayload(int gold) => soldPayloads.For(gold);

    /// <summary>
    /// A piece landed and paid <paramref name="gold"/>: the label of the last moment adds it, or a new label rises with
    /// a burst of coins on the dock.
    /// </summary>
    public void AddSoldGold(int gold)
    {
        if (SumLabel is { } rising)
        {
            labelGold += gold;
            rising.ShowGold(labelGold);
            return;
        }
        labelGold = gold;
        labelStart = GameTime.time;
        label = CreateSellGold(gold);
        ParticleMgr.Instance.CreateParticle(ParticleType.CoinBurst, collectTR.position);
    }

    /// <summary>A floating "+gold" label over the sell point, a little to one side.</summary>
    public FxEarnProxy CreateSellGold(int gold)
    {
        var go = ObjectPool.Instance.Get("Env", "SellGold", false);
        var earn = go.GetOrAddComponent<FxEarnProxy>();
        earn.SetGold(gold);
        var at = Trans.position;
        go.transform.position = new Vector3(at.X + Rng.Range(-GoldSpread, GoldSpread), at.Y, at.Z);
        return earn;
    }

    protected override void PlayerEnter() => IsPlayerEnter = true;

    // The time towards the next step is kept, so coming back goes on where it stopped.
    protected override void PlayerExit() => IsPlayerEnter = false;
}

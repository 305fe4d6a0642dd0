using System.Globalization;
using Mowfield.Game.Player;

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

    private readonly Transform collectTR;

    /// <summary>A sell point on its object, which must have a "Collect" child.</summary>
    public BoatShopSellView(GameObject itemGO, BoatShopType shopType)
        : base(itemGO, shopType)
    {
        CheckTime = 0.03f;
        collectTR = Required.Child(itemGO, CollectPath).transform;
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
        IsPlayerEnter = false;
        CurTime = 0f;
        base.ClearData();
    }

    /// <summary>At most one step a frame, however long the frame was.</summary>
    public override void OnUpdate()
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
        PlayerMgr.Instance.TrySell(COST_COUNT, collectTR, this);
    }

    /// <summary>A floating "+gold" label over the sell point, a little to one side.</summary>
    public void CreateSellGold(int gold)
    {
        var go = ObjectPool.Instance.Get("Env", "SellGold", false);
        go.GetOrAddComponent<FxEarnProxy>().SetData(gold.ToString(CultureInfo.InvariantCulture));
        var at = Trans.position;
        go.transform.position = new Vector3(at.X + Rng.Range(-GoldSpread, GoldSpread), at.Y, at.Z);
    }

    protected override void PlayerEnter() => IsPlayerEnter = true;

    // The time towards the next step is kept, so coming back goes on where it stopped.
    protected override void PlayerExit() => IsPlayerEnter = false;
}

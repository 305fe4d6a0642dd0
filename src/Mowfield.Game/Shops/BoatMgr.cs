namespace Mowfield.Game.Shops;

/// <summary>
/// The boat and its five stations, built once at start-up and kept across levels: drives the stations each frame,
/// shows the gold of sold hay, and brings the camera or the machine to the boat when a level starts
/// or is chosen.
/// </summary>
public sealed class BoatMgr : Singleton<BoatMgr>
{
    public const string BoatName = "boat";
    public const string PlayerTRPath = "PlayerTR";
    public const string CameraPosPath = "CameraPos";

    private const int SellBonusEvery = 15;

    private readonly Dictionary<BoatShopType, BoatShopItemView> boatShopDic = [];
    private readonly Subscriptions _msgs;
    private Transform? boatTR;
    private Transform? playerTR;
    private Transform? cameraTR;

    public BoatMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.TryCreateSellGold, OnTryCreateSellGold)
            .On(SendType.MoveToChooseLevel, OnMoveToChooseLevel)
            .On(SendType.TryAddTerrain, OnTryAddTerrain);
    }

    public Transform? BoatTR => boatTR;

    /// <summary>Where the machine stands after a level is chosen.</summary>
    public Transform? PlayerTR => playerTR;

    /// <summary>The camera pose that shows the boat.</summary>
    public Transform? CameraTR => cameraTR;

    public IReadOnlyDictionary<BoatShopType, BoatShopItemView> BoatShopDic => boatShopDic;

    /// <summary>The machine the sell points take hay from; null until the machine is built.</summary>
    public IHayCarrier? Carrier { get; private set; }

    /// <summary>The level map the "next" station opens; null until the levels are set up.</summary>
    public ITravelMap? Map { get; private set; }

    /// <summary>The levels are set up: the "next" station shows and opens <paramref name="map"/>.</summary>
    public void TravelBy(ITravelMap map) => Map = map;

    /// <summary>The machine is built: the sell points (the boat's dock and the levels') take hay from it.</summary>
    public void SellFrom(IHayCarrier carrier) => Carrier = carrier;

    /// <summary>Pieces sold at any sell point since the last bonus; every fifteenth pays bonus gold.</summary>
    public int SellCount { get; private set; }

    /// <summary>One more piece reached a sell point.</summary>
    public void CountSold() => SellCount++;

    /// <summary>True when the piece being paid carries the bonus; paying it starts the count again.</summary>
    public bool TakeSellBonus()
    {
        if (SellCount < SellBonusEvery)
        {
            return false;
        }
        SellCount = 0;
        return true;
    }

    /// <summary>Builds the boat and its stations; a template without the children the game needs stops the start-up.</summary>
    public void Init()
    {
        var boat = ObjectPool.Instance.Get("Shop", BoatName, false);
        boatTR = boat.transform;
        playerTR = Required.Child(boat, PlayerTRPath).transform;
        cameraTR = Required.Child(boat, CameraPosPath).transform;
        foreach (var type in Enum.GetValues<BoatShopType>())
        {
            CreateView(type);
        }
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>The station of a kind, built on first request and placed on the boat where its template stands.</summary>
    public BoatShopItemView CreateView(BoatShopType type)
    {
        if (boatShopDic.TryGetValue(type, out var view))
        {
            view.SetData();
            return view;
        }
        var go = ObjectPool.Instance.Get("Shop", BoatShopItemView.TemplateName(type), false);
        view = type switch
        {
            BoatShopType.Upgrade => new BoatShopUpgradeView(go, type),
            BoatShopType.Sell => new BoatShopSellView(go, type),
            BoatShopType.Next => new BoatShopNextView(go, type),
            BoatShopType.Skin => new BoatShopSkinView(go, type),
            BoatShopType.Pet => new BoatShopPetView(go, type),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No station of this kind."),
        };
        view.Trans.SetParent(boatTR, worldPositionStays: true);
        boatShopDic[type] = view;
        view.SetData();
        return view;
    }

    /// <summary>The station of a kind, or null before it is built.</summary>
    public BoatShopItemView? GetShopItemView(BoatShopType type) => boatShopDic.GetValueOrDefault(type);

    /// <summary>The frame step: every station's step.</summary>
    public void OnUpdate()
    {
        foreach (var view in boatShopDic.Values)
        {
            view.Tick();
        }
    }

    // The gold is already paid; the sell point's label shows it.
    private void OnTryCreateSellGold(object[] objs)
    {
        var (view, gold) = ShopPayload.TryCreateSellGold(objs);
        view.AddSoldGold(gold);
    }

    // The glide onto the boat may pass beside the walkway, which then never sees the machine come back: the timer
    // panel is hidden here, as the walkway would on the way back.
    private void OnMoveToChooseLevel(object[] objs)
    {
        Send.SendMsg(SendType.MovePlayerPos, playerTR!);
        Send.SendMsg(SendType.HidePropBonus);
    }

    private void OnTryAddTerrain(object[] objs) => Send.SendMsg(SendType.MoveToTipCamera, cameraTR!);
}

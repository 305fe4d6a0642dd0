
namespace Mowfield.Game.Progression;

/// <summary>
/// The power-ups: one timer per kind, counted down in whole seconds while the game is in play, and the pickups that
/// drop among the hay: a drop attempt every 150 pieces, succeeding 60 times in 100, the kinds drawn from a bag so
/// that every three drops bring each kind once.
/// </summary>
public sealed class PropMgr : Singleton<PropMgr>
{
    public const int RandomCount = 150;
    public const int DropChance = 60;
    public const string PickupGroup = "Env";

    private readonly Dictionary<PropType, PropInfo> propDic = [];
    private readonly List<PropType> propTypeList = [];
    private readonly List<PropType> tempPropTypeList = [];
    private readonly List<PropItemView> itemViewList = [];
    private readonly Subscriptions _msgs;
    private bool _warnedNoKinds;

    public PropMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.MoveToChooseLevel, OnMoveToChooseLevel);
    }

    /// <summary>The timer of every kind.</summary>
    public Dictionary<PropType, PropInfo> PropDic => propDic;

    /// <summary>Every pickup made so far, on the field or waiting for reuse.</summary>
    public IReadOnlyList<PropItemView> ItemViewList => itemViewList;

    /// <summary>Hay pieces counted since the last drop attempt.</summary>
    public int Count { get; private set; }

    public void Init()
    {
        InitDic();
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    public void InitDic()
    {
        propDic.Clear();
        propTypeList.Clear();
        foreach (var type in Enum.GetValues<PropType>())
        {
            propDic[type] = new PropInfo(type);
            propTypeList.Add(type);
        }
    }

    /// <summary>Counts a new hay piece; every 150th may drop a pickup where it lies.</summary>
    public void AddRandomCount(Vector3 position)
    {
        Count++;
        if (Count < RandomCount)
        {
            return;
        }
        Count = 0;
        if (Rng.Range(0, 100) >= DropChance)
        {
            return;
        }
        if (tempPropTypeList.Count == 0)
        {
            tempPropTypeList.AddRange(propTypeList);
        }
        // With no kinds known (the timers never set up) there is nothing to drop; said once, not every drop.
        if (tempPropTypeList.Count == 0)
        {
            if (!_warnedNoKinds)
            {
                Debug.LogWarning("No power-up kinds are set up; hay drops no pickups.");
                _warnedNoKinds = true;
            }
            return;
        }
        var index = Rng.Range(0, tempPropTypeList.Count);
        CreateView(position, tempPropTypeList[index]);
        tempPropTypeList.RemoveAt(index);
    }

    /// <summary>Places a pickup of the kind above the spot, reusing a free one of that kind.</summary>
    public void CreateView(Vector3 position, PropType type)
    {
        if (!propDic.TryGetValue(type, out var info))
        {
            Debug.LogError("propType is null!");
            return;
        }
        var view = FreeView(type);
        if (view == null)
        {
            var go = ObjectPool.Instance.GetGO(PickupGroup, PickupName(type), ObjectPool.Instance.PoolTrans, false);
            view = new PropItemView(go, type);
            itemViewList.Add(view);
        }
        view.SetData(new Vector3(position.X, PropItemView.Height, position.Z), info);
    }

    /// <summary>Takes every pickup off the field; running power-ups keep running.</summary>
    public void ClearAllData()
    {
        Count = 0;
        foreach (var view in itemViewList)
        {
            if (view.State != ItemState.None)
            {
                view.ClearData();
            }
        }
        tempPropTypeList.Clear();
    }

    /// <summary>
    /// The frame step, run only while the battle state is Game, so the countdown holds otherwise; it holds too while a
    /// window is open over play, so a power-up does not run out behind its own window.
    /// </summary>
    public void OnUpdate()
    {
        if (WindowMgr.Instance.IsWindowOverPlay())
        {
            return;
        }
        var dt = GameTime.deltaTime;
        foreach (var info in propDic.Values)
        {
            info.Tick(dt);
        }
    }

    /// <summary>The pickup template of a kind: "prop_" and the kind's name.</summary>
    public static string PickupName(PropType type) => type switch
    {
        PropType.Basket => "prop_Basket",
        PropType.Magnet => "prop_Magnet",
        PropType.Power => "prop_Power",
        _ => "prop_" + type,
    };

    /// <summary>The description in a pickup's window.</summary>
    public static string GetPropDes(PropType type) => type switch
    {
        PropType.Basket => "Unlimited capacity",
        PropType.Magnet => "Increase collect range",
        PropType.Power => "Infinite power",
        _ => string.Empty,
    };

    private PropItemView? FreeView(PropType type)
    {
        foreach (var view in itemViewList)
        {
            if (view.PropType == type && view.State == ItemState.None)
            {
                return view;
            }
        }
        return null;
    }

    private void OnMoveToChooseLevel(object[] objs) => ClearAllData();
}

using System.Globalization;
using Mowfield.Engine;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Level;

/// <summary>
/// A sell point placed in a level: a small hay machine at one of the level's "sceneSell" markers. It starts locked;
/// once unlocked it buys five pieces a step while the machine stands in it, and after a basket's worth, or 1.25 s
/// without a step, it cools down before it buys again. Driven by the level manager, not by the boat.
/// </summary>
public sealed class MapSellView : BoatShopSellView
{
    public const string Template = "MapSell";
    public const string UnlockPlacement = "map_unlock";
    public const string SellText = "SELL";
    public const float WorkTime = 1.25f;
    public const float WaitTime = 8f;

    /// <summary>Machine speed that makes one step of the cool-down's divisor.</summary>
    public const int SpeedPerStep = 400;

    private static Material? s_matLock;
    private static Material? s_matUnlock;
    private static bool s_looksLoaded;

    private readonly GameObject fullGO;
    private readonly Animator animatorWork;
    private readonly TextMesh txtDes;
    private readonly List<MeshRenderer> mrList = [];
    private readonly List<ParticleSystem> psList = [];
    private readonly GameObject fillGO;
    private readonly Image imgFill;
    private readonly Material? matLock;
    private readonly Material? matUnlock;
    private bool m_isUnlock;
    private int tempCount;
    private float curWaitTime;
    private float curWorkTime;
    private bool isFull;
    private int shownWaitSeconds = -1;

    static MapSellView() => Runtime.OnReset(static () => s_looksLoaded = false);

    public MapSellView(GameObject itemGO, BoatShopType shopType)
        : base(itemGO, shopType)
    {
        SellType = SellType.Map;
        fullGO = Required.Child(itemGO, "sqFull");
        animatorWork = Required.Control<Animator>(itemGO, "machine");
        txtDes = Required.Control<TextMesh>(itemGO, "txt");
        mrList.Add(Required.Control<MeshRenderer>(itemGO, "machine/ChamferBox004"));
        mrList.Add(Required.Control<MeshRenderer>(itemGO, "machine/ChamferBox004/Loft004"));
        itemGO.GetComponentsInChildren(true, psList);
        fillGO = Required.Child(itemGO, "Fill");
        imgFill = Required.Control<Image>(itemGO, "Fill/bgFill/fill");
        (matLock, matUnlock) = LoadLooks();
    }

    /// <summary>In use while placed in the current or a sliding level.</summary>
    public ItemState State { get; private set; }

    public int LevelID { get; private set; }

    /// <summary>Its index among the level's markers.</summary>
    public int SellID { get; private set; }

    public bool IsUnlock => m_isUnlock;

    /// <summary>Cooling down: buys nothing until the gauge has run out.</summary>
    public bool IsFull => isFull;

    /// <summary>Pieces bought since the last cool-down, counted five a step.</summary>
    public int TempCount => tempCount;

    /// <summary>"MapSell{level}_{sell}": whether this point has been unlocked.</summary>
    public string GetSaveKey() => SaveKeys.MapSell(LevelID, SellID);

    public override void SetData()
    {
        base.SetData();
        State = ItemState.InUse;
    }

    /// <summary>Binds the point to a level's marker and shows it as saved: locked or open, never cooling.</summary>
    public void SetID(int _levelID, int _sellID)
    {
        LevelID = _levelID;
        SellID = _sellID;
        m_isUnlock = LocalSave.GetBool(GetSaveKey(), false);
        SetFullState(false);
        SetAnim(false);
    }

    public override void ClearData()
    {
        tempCount = 0;
        curWaitTime = 0f;
        curWorkTime = 0f;
        isFull = false;
        base.ClearData();
        Trans.SetParent(ObjectPool.Instance.PoolTrans, true);
        State = ItemState.None;
    }

    /// <summary>Seconds of a cool-down: 8 s divided by the machine speed's whole steps of 400, at least one step.</summary>
    public static float GetWaitTime(int machineSpeed) => WaitTime / Math.Max(1, machineSpeed / SpeedPerStep);

    public float GetWaitTime() => GetWaitTime(UpgradeMgr.Instance.GetMachineSpeed());

    /// <summary>One frame, run by the level manager's step while the point is in use: the cool-down, the work time after the last step, then buying.</summary>
    public override void Tick()
    {
        var dt = GameTime.deltaTime;
        if (isFull)
        {
            CoolDown(dt);
        }
        if (curWorkTime > 0f && !isFull)
        {
            curWorkTime -= dt;
            if (curWorkTime <= 0f)
            {
                curWorkTime = 0f;
                SetFullState(true);
            }
        }
        if (IsPlayerEnter && m_isUnlock && !isFull && BoatMgr.Instance.Carrier is { CarriedHay: > 0 })
        {
            CurTime += dt;
            if (CurTime >= CheckTime)
            {
                BuyStep();
            }
        }
    }

    /// <summary>Unlocks the point: free while "MAP_FREE" holds, by a watched advert after that. An open point ignores it.</summary>
    public void TryUnlock()
    {
        if (m_isUnlock)
        {
            return;
        }
        var levelMgr = LevelMgr.Instance;
        if (levelMgr.IsMapFree)
        {
            levelMgr.IsMapFree = false;
            Reward();
            return;
        }
        // The view may be bound to another level's point by the time the advert pays: the reward goes to the one asked for.
        var key = GetSaveKey();
        AdManager.Instance.ShowRewardAD(UnlockPlacement, () => RewardFor(key), null);
    }

    public void Reward()
    {
        m_isUnlock = true;
        LocalSave.SetBool(GetSaveKey(), true);
        SetFullState(false);
        WindowMgr.Instance.CloseWindow<MapSellWindow>();
    }

    public void SetFullState(bool _isFull)
    {
        isFull = _isFull;
        shownWaitSeconds = -1;
        if (_isFull)
        {
            ShowWait(GetWaitTime() - curWaitTime);
        }
        else
        {
            txtDes.text = SellText;
        }
        SetUse(!_isFull);
    }

    /// <summary>What a cooling press shows: when it buys again, "SELL IN 5", in whole seconds rounded up.</summary>
    public static string WaitText(int seconds) => seconds is > 0 and < 10 ? WaitTexts[seconds] : Format(seconds);

    private static readonly string[] WaitTexts = [.. Enumerable.Range(0, 10).Select(Format)];

    private static string Format(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{SellText} IN {seconds}");

    // The caption changes once a second, from texts made once.
    private void ShowWait(float secondsLeft)
    {
        var whole = Math.Max(1, (int)MathF.Ceiling(secondsLeft));
        if (whole == shownWaitSeconds)
        {
            return;
        }
        shownWaitSeconds = whole;
        txtDes.text = WaitText(whole);
    }

    /// <summary>Open looks when it can buy; the closed sign otherwise, and the gauge while an open point cools down.</summary>
    public void SetUse(bool canUse)
    {
        var open = canUse && m_isUnlock;
        var look = open ? matUnlock : matLock;
        if (look != null)
        {
            foreach (var renderer in mrList)
            {
                renderer.sharedMaterial = look;
            }
        }
        Util.SetExtenActive(fullGO, !open);
        Util.SetExtenActive(fillGO, m_isUnlock && !open);
    }

    /// <summary>The working animation and its effects, switched only on a change.</summary>
    public void SetAnim(bool show)
    {
        if (animatorWork.enabled == show)
        {
            return;
        }
        animatorWork.enabled = show;
        foreach (var ps in psList)
        {
            ps.emission.enabled = show;
        }
    }

    protected override void PlayerEnter()
    {
        IsPlayerEnter = true;
        if (!m_isUnlock)
        {
            WindowMgr.Instance.OpenWindow<MapSellWindow>();
            MapSellWindow.Instance?.SetData(this);
        }
    }

    protected override void PlayerExit()
    {
        IsPlayerEnter = false;
        if (!m_isUnlock)
        {
            WindowMgr.Instance.CloseWindow<MapSellWindow>();
        }
    }

    private void CoolDown(float dt)
    {
        curWaitTime += dt;
        var length = GetWaitTime();
        imgFill.fillAmount = 1f - (curWaitTime / length);
        if (curWaitTime < length)
        {
            ShowWait(length - curWaitTime);
            return;
        }
        curWaitTime = 0f;
        SetFullState(false);
        SetAnim(false);
        tempCount = 0;
    }

    private void BuyStep()
    {
        CurTime = 0f;
        SetAnim(true);
        BoatMgr.Instance.Carrier?.TrySell(COST_COUNT, CollectTR, this);
        tempCount += COST_COUNT;
        imgFill.fillAmount = 1f;
        if (tempCount >= UpgradeMgr.Instance.GetMowerCapacity())
        {
            SetFullState(true);
            tempCount = 0;
            // The cool-down has begun; a work time left running would start a second one right after it.
            curWorkTime = 0f;
            return;
        }
        curWorkTime = WorkTime;
    }

    private void RewardFor(string key)
    {
        if (key == GetSaveKey())
        {
            Reward();
            return;
        }
        LocalSave.SetBool(key, true);
    }

    // Loaded once a run, so a missing material is logged once and the renderers keep their own.
    private static (Material? Lock, Material? Unlock) LoadLooks()
    {
        if (!s_looksLoaded)
        {
            s_matLock = LocalAssetMgr.Instance.Load_Asset<Material>("Materials", "lock");
            s_matUnlock = LocalAssetMgr.Instance.Load_Asset<Material>("Materials", "unlock");
            s_looksLoaded = true;
        }
        return (s_matLock, s_matUnlock);
    }
}

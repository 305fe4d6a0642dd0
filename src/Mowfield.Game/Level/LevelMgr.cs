using System.Globalization;
using Mowfield.Engine.Terrain;
using Mowfield.Engine.Tweening;
using Mowfield.Game.Shops;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Level;

/// <summary>
/// Owns the world: the 35 level records, the current level object, the slide from one level to the next, the stars
/// of the current level and the once-a-second regrowth check.
/// </summary>
public sealed class LevelMgr : Singleton<LevelMgr>, ITravelMap
{
    public const int MaxLevel = 10;
    public const int MAX_WORLD_LEVEL = 35;
    public const string LOG_LEVEL = SaveKeys.LOG_LEVEL;
    public const string USE_LEVEL = SaveKeys.USE_LEVEL;
    public const string MAP_FREE = SaveKeys.MAP_FREE;
    public const string TIP_MAP = SaveKeys.TIP_MAP;

    private const float SlideTime = 2f;
    private const string SellMarker = "sceneSell";

    public float MovePosX { get; } = 50f;
    private readonly Dictionary<int, LevelInfo> levelInfoDic = [];

    private readonly Subscriptions _msgs;
    private readonly Action finishMove;
    // Below 1 the next level never unlocks; above 35 the map would open levels that do not exist.
    private readonly Saved<int> m_logLevel = new(LOG_LEVEL, 1, static (key, def) => SaveRange.Int(key, def, 1, MAX_WORLD_LEVEL), LocalSave.SetInt);
    private readonly Saved<int> m_useLevel = new(USE_LEVEL, 1, LocalSave.GetInt, LocalSave.SetInt);
    private readonly Saved<bool> m_isMapFree = new(MAP_FREE, true, LocalSave.GetBool, LocalSave.SetBool);
    private readonly Saved<bool> m_tipMap = new(TIP_MAP, true, LocalSave.GetBool, LocalSave.SetBool);
    private GameObject? currentLevelGO;
    private LevelInfo? m_levelInfo;
    private GameObject? lastLevelGO;
    private Sequence? sequence;
    private float curCutDownTime;
    private readonly List<MapSellView> mapSellViewList = [];

    public LevelMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.GrassCountChange, OnGrassCountChange)
            .On(SendType.AddLevel, OnAddLevel)
            .On(SendType.MoveToChooseLevel, OnMoveToChooseLevel)
            .On(SendType.ClearComplete, OnClearComplete)
            .On(SendType.RefreshLevelInfo, OnRefreshLevelInfo)
            .On(SendType.PauseOver, OnPauseOver);
        finishMove = FinishMove;
    }

    /// <summary>The newest unlocked level id; setting it stores the key.</summary>
    public int LogLevel { get => m_logLevel.Value; set => m_logLevel.Value = value; }

    /// <summary>The level being played; setting it stores the key.</summary>
    public int UseLevel { get => m_useLevel.Value; set => m_useLevel.Value = value; }

    /// <summary>The next sell-point unlock on the map is free; setting it stores the key.</summary>
    public bool IsMapFree { get => m_isMapFree.Value; set => m_isMapFree.Value = value; }

    /// <summary>The first-unlock camera tour has not been shown yet; setting it stores the key.</summary>
    public bool TipMap { get => m_tipMap.Value; set => m_tipMap.Value = value; }

    public GameObject? CurrentLevelGO => currentLevelGO;

    public void OpenMap() => WindowMgr.Instance.OpenWindow<MapWindow>();

    /// <summary>The world around the levels: the sea, the walkway from the boat to the field, the shore.</summary>
    public GameObject? EnvGO { get; private set; }

    /// <summary>The current level's "GrassRoot", parent of the hay on the ground.</summary>
    public Transform? GrassRoot { get; private set; }

    /// <summary>The record of the current level.</summary>
    public LevelInfo CurrentLevelInfo => m_levelInfo ?? GetLevelInfo(UseLevel);

    public Dictionary<int, LevelInfo> LevelInfoDic => levelInfoDic;

    /// <summary>True while two levels slide, from a travel until the old level has gone.</summary>
    public bool IsMoving => sequence != null;

    /// <summary>Every sell point view made so far, in use or free for the next level.</summary>
    public IReadOnlyList<MapSellView> MapSellViews => mapSellViewList;

    public void Init()
    {
        BoatMgr.Instance.TravelBy(this);
        m_logLevel.Load();
        var useLevel = m_useLevel.Load();
        if (useLevel is < 1 or > MAX_WORLD_LEVEL)
        {
            // Only levels 1 … 35 have a record, a template turn and a map tile; a hand-edited key must not make more.
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Saved level {0} is not a level of the map; starting level 1", useLevel));
            UseLevel = 1;
        }
        m_isMapFree.Load();
        m_tipMap.Load();
        EnvGO = ObjectPool.Instance.Get("Env", "Env", false);
        InitLevelDic();
        CreateLevel(false);
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>A record for every level; the current one is the record of <see cref="UseLevel"/>.</summary>
    public void InitLevelDic()
    {
        for (var id = 1; id <= MAX_WORLD_LEVEL; id++)
        {
            levelInfoDic[id] = new LevelInfo(id);
        }
        m_levelInfo = GetLevelInfo(UseLevel);
    }

    /// <summary>The record of a level, made when missing.</summary>
    public LevelInfo GetLevelInfo(int key)
    {
        if (!levelInfoDic.TryGetValue(key, out var info))
        {
            info = new LevelInfo(key);
            levelInfoDic[key] = info;
        }
        return info;
    }

    public LevelInfo? GetCurrentLevelInfo()
    {
        if (m_levelInfo == null)
        {
            Debug.LogError("LevelInfo is null!");
        }
        return m_levelInfo;
    }

    /// <summary>The terrain of the current level object.</summary>
    public Terrain? GetTerrain() => currentLevelGO == null ? null : FindTerrain(currentLevelGO);

    /// <summary>The template of a level: "plane 1" … "plane 10", levels 1, 11, 21 and 31 sharing the first.</summary>
    public static string GetLevelTemplateName(int levelID)
    {
        var index = levelID % MaxLevel;
        return string.Format(CultureInfo.InvariantCulture, "plane {0}", index == 0 ? MaxLevel : index);
    }

    /// <summary>Builds the current level's object and terrain; after a travel it slides in beside the old one.</summary>
    public void CreateLevel(bool isNext)
    {
        lastLevelGO = currentLevelGO;
        var info = CurrentLevelInfo;
        currentLevelGO = ObjectPool.Instance.Get("Level", GetLevelTemplateName(info.LevelID), false);
        GrassRoot = currentLevelGO.transform.Find("GrassRoot");
        CreateMapSells(currentLevelGO.transform, info.LevelID);
        var field = FindField(currentLevelGO);
        if (field != null)
        {
            field.Init(info.LevelID, info.ResetLevel);
            field.SetData();
        }
        Send.SendMsg(SendType.TryAddTerrain, GetTerrain()!);
        if (!isNext)
        {
            SetPosX(currentLevelGO.transform, 0f);
        }
        else if (lastLevelGO == null)
        {
            Debug.LogError("Last Level is null!");
            SetPosX(currentLevelGO.transform, 0f);
        }
        else
        {
            SlideIn(lastLevelGO, currentLevelGO);
        }
        Send.SendMsg(SendType.LevelCreateComplete, LogLevel);
    }

    /// <summary>Puts a sell point view at a marker of a level: a free one, or one on a new pooled "MapSell"; the marker is hidden.</summary>
    public void CreateMapSell(Transform sellTR, int levelID, int sellID)
    {
        var view = mapSellViewList.Find(static v => v.State == ItemState.None);
        if (view == null)
        {
            view = new MapSellView(ObjectPool.Instance.Get("Env", MapSellView.Template, false), BoatShopType.Sell);
            mapSellViewList.Add(view);
        }
        view.SetData();
        view.SetID(levelID, sellID);
        view.Trans.SetParent(sellTR.parent, true);
        view.Trans.position = sellTR.position;
        view.Trans.rotation = sellTR.rotation;
        sellTR.gameObject.SetActive(false);
    }

    /// <summary>Travels to a level: the left level starts regrowing and saves its hay, then the new level is built.</summary>
    public void MoveToLevel(int chooseLevel)
    {
        // A travel while a slide still runs finishes that slide first, so no level object is left behind.
        if (sequence is { IsActive: true })
        {
            sequence.Kill(true);
        }
        var left = CurrentLevelInfo;
        left.MoveToNext();
        // The level being left is saved whole, its masks with its hay and the gold, in one batch that lands while
        // the travel goes on. The destination joins that batch once the left level is written: a kill after it must
        // not bring the player back onto the level left, its regrowth clock already running.
        SaveDataMgr.Instance.Save(wait: false, () =>
        {
            Send.SendMsg(SendType.SaveGrassData, left.LevelID);
            UseLevel = chooseLevel;
        });
        m_levelInfo = GetLevelInfo(UseLevel);
        GameSound.Play(SoundKind.Travel);
        GameSound.Music(UseLevel);
        RefreshAll();
        Send.SendMsg(SendType.ClearComplete);
    }

    /// <summary>Restores the current level's hay and fruit; a regrown level only gets its fruit back.</summary>
    public void ReadData(bool isInit)
    {
        var info = CurrentLevelInfo;
        if (info.ResetLevel)
        {
            info.ResetLevel = false;
            Send.SendMsg(SendType.ResetFruit);
        }
        else
        {
            Send.SendMsg(SendType.ReadAllData, isInit);
        }
    }

    /// <summary>The per-frame step: the regrowth check once a second, then the sell points in use.</summary>
    public void OnUpdate()
    {
        curCutDownTime += GameTime.deltaTime;
        if (curCutDownTime >= 1f)
        {
            curCutDownTime = 0f;
            CheckRegrowth();
        }
        for (var i = 0; i < mapSellViewList.Count; i++)
        {
            if (mapSellViewList[i].State != ItemState.None)
            {
                mapSellViewList[i].Tick();
            }
        }
    }

    // Every running regrowth clock moves on by the pause, so paused time does not count.
    private void OnPauseOver(object[] objs)
    {
        var seconds = MsgPayload.PauseOver(objs);
        foreach (var info in levelInfoDic.Values)
        {
            info.DelayRegrowth(seconds);
        }
    }

    private void CheckRegrowth()
    {
        foreach (var info in levelInfoDic.Values)
        {
            info.CheckUnlockTimeProgress();
        }
        Send.SendMsg(SendType.CheckRefreshTimeChange);
    }

    public void OnGrassCountChange(object[] objs) => m_levelInfo?.SetStartCount(MsgPayload.GrassCountChange(objs).Fill);

    /// <summary>The first star of the newest level unlocks the next one, up to the last level.</summary>
    public void OnAddLevel(object[] objs)
    {
        var id = MsgPayload.AddLevel(objs);
        if (id < LogLevel || LogLevel >= MAX_WORLD_LEVEL)
        {
            return;
        }
        SDKBundle.GameSuccess(LogLevel.ToString(CultureInfo.InvariantCulture));
        LogLevel++;
        RefreshAll();
    }

    public void OnMoveToChooseLevel(object[] objs) => MoveToLevel(MsgPayload.MoveToChooseLevel(objs));

    public void OnClearComplete(object[] objs)
    {
        CreateLevel(true);
        ReadData(false);
    }

    public void OnRefreshLevelInfo(object[] objs)
    {
        RefreshAll();
        Send.SendMsg(SendType.RefreshMapWin);
    }

    private void RefreshAll()
    {
        foreach (var info in levelInfoDic.Values)
        {
            info.Refresh();
        }
    }

    /// <summary>End of the slide: the old level saves its grass, its hay goes back, and the old object returns to the pool.</summary>
    private void FinishMove()
    {
        sequence = null;
        var last = lastLevelGO;
        lastLevelGO = null;
        if (last != null)
        {
            FindField(last)?.ClearData();
            ClearMapSells(last.transform);
        }
        Send.SendMsg(SendType.MoveComplete);
        if (last != null)
        {
            ObjectPool.Instance.Recycle(last, true);
        }
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Send.SendMsg(SendType.ShowRate);
    }

    // Markers are direct children whose names contain "sceneSell", numbered in child order.
    private void CreateMapSells(Transform level, int levelID)
    {
        var sellID = 0;
        for (var i = 0; i < level.childCount; i++)
        {
            var child = level.GetChild(i);
            if (child.name.Contains(SellMarker, StringComparison.Ordinal))
            {
                CreateMapSell(child, levelID, sellID++);
            }
        }
    }

    private void ClearMapSells(Transform level)
    {
        foreach (var view in mapSellViewList)
        {
            if (view.State != ItemState.None && view.Trans.parent == level)
            {
                view.ClearData();
            }
        }
    }

    // The new level starts one slide to the right and both move left together, so it takes the old one's place.
    private void SlideIn(GameObject last, GameObject current)
    {
        if (FindTerrain(last) is { } lastTerrain)
        {
            Send.SendMsg(SendType.TryRemoveTerrain, lastTerrain);
        }
        SetPosX(current.transform, MovePosX);
        var lastTR = last.transform;
        var currentTR = current.transform;
        sequence = Tween.Sequence();
        sequence.Append(Tween.LocalMove(lastTR, WithX(lastTR.localPosition, -MovePosX), SlideTime));
        sequence.Join(Tween.LocalMove(currentTR, WithX(currentTR.localPosition, 0f), SlideTime));
        sequence.OnComplete(finishMove);
    }

    private static Terrain? FindTerrain(GameObject level) => level.transform.Find("Terrain")?.gameObject.GetComponent<Terrain>();

    private static ILevelField? FindField(GameObject level) =>
        level.transform.Find("Terrain")?.gameObject.GetComponent<ILevelField>();

    private static Vector3 WithX(Vector3 v, float x) => new(x, v.Y, v.Z);
}

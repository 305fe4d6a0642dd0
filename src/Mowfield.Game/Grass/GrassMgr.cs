using System.Globalization;
using System.Runtime.CompilerServices;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Grass;

/// <summary>
/// Turns cutting into hay: spawns, colours, lists, saves and restores the pieces of the current level, slows the
/// machine in tough grass, raises the cutting states, tracks how much of the level is cut, and creates its fruit.
/// </summary>
public sealed class GrassMgr : Singleton<GrassMgr>
{
    public const string FRUIT_CUT = SaveKeys.FRUIT_CUT;
    public const float CUT_GRASS_SPEED = 0.625f;

    private const int CellsPerHay = 6;
    private const float ProgressStep = 0.05f;
    private const float WaitLength = 0.2f;
    private const float CutLength = 0.5f;
    private const float InGrassLength = 0.2f;
    private const float CutWorkLength = 0.2f;

    // The hay and fruit lists change only through the verbs below (land, collect, recycle); others read them.
    private readonly Dictionary<GameObject, GrassItemView> pieceByObject = [];
    private readonly List<GrassItemView> recycledHay = [];
    private readonly List<GrassItemView> fallingHay = [];
    private readonly List<GrassItemView> lyingHay = [];
    private readonly List<GrassItemView> leftLevelHay = [];
    private readonly List<Material?> firstMaterials = [];
    private readonly List<Material?> secondMaterials = [];
    private readonly List<FruitView> shownFruit = [];
    private readonly List<FruitView> freeFruitViews = [];
    private readonly List<FruitView> leftLevelFruit = [];

    private readonly List<Vector3> cutPositions = [];
    private readonly Subscriptions _msgs;
    private ICuttingMachine? machine;
    private float curWaitTime;
    private bool isWaitTime;
    private float curCutTime;
    private bool isCutTime;
    private float curInGrassTime;
    private bool isGrassTime;
    private bool isCutWork;
    private float curCutWorkTime;
    private int m_totalCount;

    public GrassMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.SetGrassCount, OnSetGrassCount)
            .On(SendType.SaveData, OnSaveData)
            .On(SendType.SaveGrassData, OnSaveGrassData)
            .On(SendType.ReadAllData, OnReadAllData)
            .On(SendType.MoveComplete, OnMoveComplete)
            .On(SendType.ResetFruit, OnResetFruit)
            .On(SendType.UpgradeDataInitComplete, OnUpgradeDataInitComplete)
            .On(SendType.UpgradeInfoChange, OnUpgradeInfoChange)
            .On(SendType.ChoosePetChange, OnPetChange)
            .On(SendType.PetLevelChange, OnPetChange);
    }

    /// <summary>The cleared fraction last announced; progress is announced in steps from it.</summary>
    public float LastFill { get; private set; }

    /// <summary>The level's full grass count, as its cut manager announced it.</summary>
    public int OriginCount { get; private set; }

    /// <summary>A cut effect may be played at the next cleared cell.</summary>
    public bool IsCut { get; private set; }

    /// <summary>The machine is in grass too tough for its cutter.</summary>
    public bool IsInGrass { get; private set; }

    /// <summary>Grass kind of the layer being cut.</summary>
    public int GrassID { get; private set; }

    /// <summary>The cut manager is clearing a layer of grass kind <paramref name="grassID"/>: the slow-down follows it.</summary>
    public void SetGrassID(int grassID) => GrassID = grassID;

    /// <summary>Grass cells still standing; writing it announces progress in steps of at least 5 %.</summary>
    public int TotalGrassCount
    {
        get => m_totalCount;
        set
        {
            m_totalCount = value;
            var fill = GetGrassFill();
            if (fill - LastFill >= ProgressStep)
            {
                LastFill = fill;
                Send.SendMsg(SendType.GrassCountChange, m_totalCount, fill);
            }
        }
    }

    /// <summary>Every hay piece made so far, by its object: in use, carried or in the pool.</summary>
    public IReadOnlyDictionary<GameObject, GrassItemView> GrassItemViewDic => pieceByObject;

    /// <summary>Pieces back in the pool, reused by <see cref="CreateGrass"/>.</summary>
    public IReadOnlyList<GrassItemView> RecycleItemList => recycledHay;

    /// <summary>Pieces of the current level still falling from the cut.</summary>
    public IReadOnlyList<GrassItemView> DropItemList => fallingHay;

    /// <summary>Pieces of the current level lying collectable on the ground.</summary>
    public IReadOnlyList<GrassItemView> WaitItemList => lyingHay;

    /// <summary>Ground hay of the level being left, freed when its slide ends.</summary>
    public IReadOnlyList<GrassItemView> LastGrassList => leftLevelHay;

    /// <summary>The first and second material of each grass kind's hay, by colour index.</summary>
    public IReadOnlyList<Material?> Mat1List => firstMaterials;

    public IReadOnlyList<Material?> Mat2List => secondMaterials;

    /// <summary>The fruit of the current level not taken yet.</summary>
    public IReadOnlyList<FruitView> FruitViewList => shownFruit;

    /// <summary>Loads the hay materials and starts listening; <paramref name="machine"/> is the machine the cutting slows.</summary>
    public void Init(ICuttingMachine machine)
    {
        this.machine = machine;
        var assets = LocalAssetMgr.Instance;
        for (var i = 1; i <= GrassKinds.Count; i++)
        {
            firstMaterials.Add(assets.Load_Asset<Material>("Materials", string.Format(CultureInfo.InvariantCulture, "hay {0}_1", i)));
            secondMaterials.Add(assets.Load_Asset<Material>("Materials", string.Format(CultureInfo.InvariantCulture, "hay {0}_2", i)));
        }
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>The per-frame step: spin the dropping pieces, then run the four timers.</summary>
    public void OnUpdate()
    {
        for (var i = 0; i < fallingHay.Count; i++)
        {
            fallingHay[i].Tick();
        }
        var dt = GameTime.deltaTime;
        if (isWaitTime && Elapsed(ref curWaitTime, dt, WaitLength))
        {
            isWaitTime = false;
            machine?.DriveAt(GetMoveSpeed());
            curWaitTime = 0f;
        }
        if (isCutTime && Elapsed(ref curCutTime, dt, CutLength))
        {
            isCutTime = false;
            IsCut = true;
            curCutTime = 0f;
        }
        if (isGrassTime && Elapsed(ref curInGrassTime, dt, InGrassLength))
        {
            isGrassTime = false;
            if (IsInGrass)
            {
                IsInGrass = false;
                Send.SendMsg(SendType.CutGrassStateChange, false);
            }
            curInGrassTime = 0f;
        }
        if (isCutWork && Elapsed(ref curCutWorkTime, dt, CutWorkLength))
        {
            isCutWork = false;
            Send.SendMsg(SendType.CutWork, false);
            curCutWorkTime = 0f;
        }
    }

    /// <summary>One cut that cleared at least one cell: hay at each position, the slow-down and the cutting states.</summary>
    public void AddGrass(List<Vector3> grassCutPosList, int level, int grassID)
    {
        if (machine is not { IsBuilt: true })
        {
            return;
        }
        cutPositions.Clear();
        cutPositions.AddRange(grassCutPosList);
        var levelMgr = LevelMgr.Instance;
        var props = PropMgr.Instance;
        foreach (var p in cutPositions)
        {
            var piece = CreateGrass(p, level);
            if (levelMgr.CurrentLevelGO != null && levelMgr.GrassRoot != null)
            {
                piece.Trans.SetParent(levelMgr.GrassRoot, true);
            }
            if (grassID != piece.Index)
            {
                piece.SetColor(grassID, firstMaterials[grassID], secondMaterials[grassID]);
            }
            piece.DropGrass();
            props.AddRandomCount(p);
        }
        var slowed = GetGrassLevel();
        machine?.DriveAt(slowed);
        IsCut = false;
        if (slowed < CUT_GRASS_SPEED && !IsInGrass)
        {
            Vibration.Pulse();
            curInGrassTime = 0f;
            IsInGrass = true;
            Send.SendMsg(SendType.CutGrassStateChange, true);
        }
        RestartTimers();
    }

    /// <summary>True once when a cut effect may be played at a cleared cell; the next waits for the pause after a cut.</summary>
    public bool TakeCutEffect()
    {
        if (!IsCut)
        {
            return false;
        }
        IsCut = false;
        return true;
    }

    /// <summary><paramref name="count"/> cells were cleared.</summary>
    public void MinusGrass(int count) => TotalGrassCount = m_totalCount - count;

    public GrassItemView? GetGrassItemView(GameObject grassGO) => pieceByObject.GetValueOrDefault(grassGO);

    /// <summary>The cut fraction of the current level; 0 while no grass has been counted.</summary>
    public float GetGrassFill() => OriginCount > 0 ? 1f - (m_totalCount / (float)OriginCount) : 0f;

    /// <summary>A piece from the recycle list, or a new one on a fresh pooled object.</summary>
    public GrassItemView CreateGrass(Vector3 pos, int level)
    {
        GrassItemView piece;
        if (recycledHay.Count > 0)
        {
            piece = recycledHay[0];
            recycledHay.RemoveAt(0);
        }
        else
        {
            piece = AddPiece(ObjectPool.Instance.Get("Grass", "Grass_1", false));
        }
        piece.SetData(pos, level);
        fallingHay.Add(piece);
        return piece;
    }

    /// <summary>A falling piece has landed: it lies collectable, unless it belongs to the level being left.</summary>
    public void Land(GrassItemView piece)
    {
        if (fallingHay.RemoveSame(piece))
        {
            lyingHay.Add(piece);
        }
    }

    /// <summary>A restored piece lies collectable; <paramref name="mayBeListed"/> when it may already lie in the list.</summary>
    public void LayDown(GrassItemView piece, bool mayBeListed)
    {
        fallingHay.RemoveSame(piece);
        // Only a piece already lying collectable can be in the list; searching it for every restored piece made a
        // restore of a full level slow with the square of its hay.
        if (!mayBeListed || !lyingHay.Contains(piece))
        {
            lyingHay.Add(piece);
        }
    }

    /// <summary>A lying piece flies into the basket.</summary>
    public void Collect(GrassItemView piece) => lyingHay.RemoveSame(piece);

    /// <summary>A restored piece goes straight into the basket, from wherever it was listed.</summary>
    public void CollectRestored(GrassItemView piece)
    {
        fallingHay.RemoveSame(piece);
        lyingHay.RemoveSame(piece);
    }

    /// <summary>A cleared piece goes back to the pool for <see cref="CreateGrass"/>.</summary>
    public void Recycle(GrassItemView piece) => recycledHay.Add(piece);

    /// <summary>Sends the hay still falling back to the pool at once, as collecting would.</summary>
    public void RecycleFalling()
    {
        foreach (var piece in fallingHay)
        {
            piece.ClearData();
        }
        fallingHay.Clear();
    }

    /// <summary>A cleared fruit view leaves the level's fruit and waits for the next one.</summary>
    public void RecycleFruit(FruitView view)
    {
        shownFruit.Remove(view);
        freeFruitViews.Add(view);
    }

    /// <summary>A new hay piece on <paramref name="go"/>, from now on found by its object (<see cref="GetGrassItemView"/>).</summary>
    public GrassItemView AddPiece(GameObject go)
    {
        var piece = new GrassItemView(go);
        pieceByObject[go] = piece;
        return piece;
    }

    /// <summary>Writes the hay lying on the ground of one level; carried hay has a file of its own (the machine's basket file).</summary>
    // A save runs too rarely for the runtime to optimise it on its own, yet walks thousands of pieces inside a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SaveData(int id)
    {
        var list = new List<GrassData>();
        var dropped = 0;
        foreach (var piece in pieceByObject.Values)
        {
            if (piece.State == ItemState.InUse && piece.Level == id && !piece.IsCarried)
            {
                var data = new GrassData(piece.GrassState, piece.SpawnPos, piece.Trans.localPosition, piece.Trans.localRotation, piece.Index, piece.Level);
                if (data.IsSound())
                {
                    list.Add(data);
                }
                else
                {
                    dropped++;
                }
            }
        }
        if (dropped > 0)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} hay piece(s) of level {1} have positions out of range and are not saved", dropped, id));
        }
        SaveDataMgr.Instance.SaveDataList(DataType.Grass, list, id);
    }

    /// <summary>Restores the hay lying on the ground of the current level. False when nothing was saved.</summary>
    public bool ReadData()
    {
        var levelID = LevelMgr.Instance.CurrentLevelInfo.LevelID;
        var list = SaveDataMgr.Instance.ReadData<GrassData>(DataType.Grass, levelID);
        if (list == null || list.Count == 0)
        {
            return false;
        }
        var most = MaxPieces();
        var restored = 0;
        var unsound = 0;
        foreach (var data in list)
        {
            if (!data.IsSound() || data.Level != levelID)
            {
                unsound++;
                continue;
            }
            if (!IsOnGround(data))
            {
                continue;
            }
            if (restored == most)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Level {0} saved more hay than its field can hold; the pieces after the first {1} are left out", levelID, most));
                break;
            }
            restored++;
            var piece = CreateGrass(data.SpawnPos, data.Level);
            piece.SetColor(data.Index, firstMaterials[data.Index], secondMaterials[data.Index]);
            piece.SetSpawn(data.LocalPos, data.SpawnAngle);
        }
        if (unsound > 0)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} saved hay piece(s) of level {1} hold numbers out of range or another level and are dropped", unsound, levelID));
        }
        return true;
    }

    // A cut turns every sixth cell of a layer into a piece, so a level never holds more than its full count allows.
    private int MaxPieces() => (Math.Max(OriginCount, 0) / CellsPerHay) + GrassKinds.Count;

    /// <summary>Shows the current level's fruit: taken ones stay hidden unless the level regrew.</summary>
    public void CreateFruit(bool isReset)
    {
        var levelMgr = LevelMgr.Instance;
        if (levelMgr.CurrentLevelGO == null)
        {
            return;
        }
        var fruitRoot = levelMgr.CurrentLevelGO.transform.Find("Fruit");
        if (fruitRoot == null)
        {
            return;
        }
        var levelID = levelMgr.CurrentLevelInfo.LevelID;
        for (var index = 0; index < fruitRoot.childCount; index++)
        {
            var child = fruitRoot.GetChild(index).gameObject;
            var key = GetFruitSaveKey(levelID, index);
            if (LocalSave.GetBool(key, false))
            {
                if (!isReset)
                {
                    child.SetActive(false);
                    continue;
                }
                LocalSave.SetInt(key, 0);
            }
            var view = TakeFruitView();
            view.SetData(levelID, index, child);
            shownFruit.Add(view);
        }
    }

    public string GetFruitSaveKey(int levelID, int index) => SaveKeys.FruitCut(levelID, index);

    /// <summary>The machine's full speed factor from its mower upgrade.</summary>
    public float GetMoveSpeed() => UpgradeMgr.Instance.GetMowerSpeed() / 450f * 1.1f;

    /// <summary>The speed factor while cutting: 0.625 when the cutter is strong enough for the grass, slower below that.</summary>
    public float GetGrassLevel()
    {
        if (PropMgr.Instance.PropDic.TryGetValue(PropType.Power, out var power) && power.IsBonusUp)
        {
            return 1f;
        }
        var levelID = LevelMgr.Instance.CurrentLevelInfo.LevelID;
        var x = UpgradeMgr.Instance.GetGrassCutterPower() / (float)((30 * levelID) + (20 * GrassID) + 10);
        return x >= 1f ? CUT_GRASS_SPEED : 0.35f * x;
    }

    public void OnSetGrassCount(object[] objs) => (OriginCount, m_totalCount) = MsgPayload.SetGrassCount(objs);

    public void OnSaveData(object[] objs) => SaveData(LevelMgr.Instance.CurrentLevelInfo.LevelID);

    public void OnSaveGrassData(object[] objs) => SaveData(MsgPayload.SaveGrassData(objs));

    public void OnReadAllData(object[] objs)
    {
        HandOverLeftLevel();
        ReadData();
        CreateFruit(false);
    }

    public void OnMoveComplete(object[] objs)
    {
        foreach (var piece in leftLevelHay)
        {
            piece.ClearData();
        }
        leftLevelHay.Clear();
        foreach (var fruit in leftLevelFruit)
        {
            fruit.ClearData();
        }
        leftLevelFruit.Clear();
    }

    /// <summary>
    /// A regrown level reads no hay, but the level being left still hands over its hay and fruit, and progress
    /// starts again; otherwise the old pieces would count as the new level's and go to the pool with the old object.
    /// </summary>
    public void OnResetFruit(object[] objs)
    {
        HandOverLeftLevel();
        CreateFruit(true);
    }

    public void OnUpgradeDataInitComplete(object[] objs) => machine?.DriveAt(GetMoveSpeed());

    /// <summary>
    /// A speed pet put in use or levelled up drives faster at once; while a cut is on, its slow-down stands and the
    /// wait after it picks the new speed up.
    /// </summary>
    public void OnPetChange(object[] objs)
    {
        if (!isWaitTime)
        {
            machine?.DriveAt(GetMoveSpeed());
        }
    }

    public void OnUpgradeInfoChange(object[] objs)
    {
        if (MsgPayload.UpgradeInfoChange(objs).Type == UpgradeType.Mower)
        {
            machine?.DriveAt(GetMoveSpeed());
        }
    }

    /// <summary>True for the colour index of one of the grass kinds.</summary>
    public static bool IsKnownKind(int index) => GrassKinds.IsKnown(index);

    /// <summary>
    /// A ground record of a known kind. Basket records in a level file come from saves made before the basket had a
    /// file of its own; the machine's basket takes them once at start-up, never the ground.
    /// </summary>
    private static bool IsOnGround(GrassData data) =>
        IsKnownKind(data.Index) && data.GrassState is GrassState.Use or GrassState.Drop or GrassState.WaitCollect;

    /// <summary>The ground hay and fruit shown so far belong to the level being left; they go when its slide ends.</summary>
    private void HandOverLeftLevel()
    {
        LastFill = 0f;
        leftLevelHay.AddRange(fallingHay);
        leftLevelHay.AddRange(lyingHay);
        leftLevelFruit.AddRange(shownFruit);
        fallingHay.Clear();
        lyingHay.Clear();
        shownFruit.Clear();
    }

    // Each cut holds the slow-down, the effect pause, the tough-grass state and the work state for another while.
    private void RestartTimers()
    {
        if (isCutWork)
        {
            curCutWorkTime = 0f;
        }
        else
        {
            isCutWork = true;
            Send.SendMsg(SendType.CutWork, true);
        }
        curWaitTime = 0f;
        isWaitTime = true;
        curCutTime = 0f;
        isCutTime = true;
        curInGrassTime = 0f;
        isGrassTime = true;
    }

    private FruitView TakeFruitView()
    {
        if (freeFruitViews.Count == 0)
        {
            return new FruitView();
        }
        var view = freeFruitViews[0];
        freeFruitViews.RemoveAt(0);
        return view;
    }

    private static bool Elapsed(ref float sum, float dt, float length)
    {
        sum += dt;
        return sum >= length;
    }
}

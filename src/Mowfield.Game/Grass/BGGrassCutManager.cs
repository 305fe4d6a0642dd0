using System.Globalization;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Storage;
using Mowfield.Engine.Terrain;
using Mowfield.Game.Level;

namespace Mowfield.Game.Grass;

/// <summary>
/// The grass of a level, painted into its terrain's detail layers: clears the cells a cut circle covers, turns every
/// sixth cleared cell into a hay spawn point, counts the level's grass and keeps the cut state as one PNG mask per layer.
/// </summary>
public sealed class BGGrassCutManager : Component, ILevelField
{
    public const string GRASS_SAVE_DATA = SaveKeys.GRASS_SAVE_DATA;
    public const string GRASS_COUNT = SaveKeys.GRASS_COUNT;

    private const float CutLimitZ = 9.3f;
    private const int CellsPerHay = 6;
    private const string MaskFolder = "/Resources/LevelData";

    /// <summary>The kind reported when a mask cannot be written.</summary>
    public const string MaskKind = "Grass masks";

    public readonly Dictionary<int, int[,]> OriginDic = [];
    public readonly Dictionary<int, int[,]> DetailMapDic = [];
    public readonly List<Vector3> CreateList = [];

    /// <summary>Grass layers handled; the level template may set it.</summary>
    public int LayerCount { get; init; } = 2;

    /// <summary>Grass kind (0 … 9) of each layer; set in the level template.</summary>
    public List<int> GrassIDList { get; } = [];

    private readonly List<Vector3> effectList = [];

    // The quit is heard for the object's whole life, saves only while its level is the current one.
    private readonly Subscriptions _lifeMsgs;
    private readonly Subscriptions _levelMsgs;
    private readonly Action<Image> setPng;
    private readonly Action<bool> onMaskWritten;
    private Image? delivered;
    private Vector3 terrainPos;
    private Saved<bool> m_grassSaveData;
    private Saved<int> m_grassCount;

    // The layers differ from the masks on disk: cut since the last save, or never saved whole.
    private bool unsaved = true;

    public BGGrassCutManager()
    {
        _lifeMsgs = new Subscriptions().On(SendType.QuitGame, OnQuitGame);
        _levelMsgs = new Subscriptions().On(SendType.SaveData, OnSaveData);
        setPng = SetPng;
        onMaskWritten = OnMaskWritten;
        (m_grassSaveData, m_grassCount) = LevelKeys();
    }

    public Terrain? Terrain { get; private set; }

    public TerrainData? TerrainData { get; private set; }

    /// <summary>Rows of the grass layers.</summary>
    public int Height { get; private set; }

    /// <summary>Columns of the grass layers.</summary>
    public int Width { get; private set; }

    /// <summary>The level whose masks and keys this manager uses.</summary>
    public int SaveLevel { get; private set; } = 1;

    /// <summary>Whether masks have been saved for this level; setting it stores the key with the next save.</summary>
    public bool GrassSaveData { get => m_grassSaveData.Value; set => m_grassSaveData.Value = value; }

    /// <summary>The level's full grass count; setting it stores the key.</summary>
    public int GrassCount { get => m_grassCount.Value; set => m_grassCount.Value = value; }

    protected override void Awake()
    {
        Terrain = GetComponent<Terrain>();
        if (Terrain?.terrainData is { } data)
        {
            for (var layer = 0; layer < LayerCount; layer++)
            {
                var grid = data.GetDetailLayer(layer);
                OriginDic[layer] = grid;
                DetailMapDic[layer] = (int[,])grid.Clone();
            }
        }
        _lifeMsgs.Register();
    }

    protected override void OnDestroy()
    {
        _lifeMsgs.Unregister();
        _levelMsgs.Unregister();
        ResetData();
    }

    /// <summary>Prepares the layers for a level: from its masks, or from the template for a fresh or regrown level.</summary>
    public void Init(int saveLevel, bool isReset)
    {
        this.SaveLevel = saveLevel;
        (m_grassSaveData, m_grassCount) = LevelKeys();
        CreateList.Clear();
        if (isReset)
        {
            GrassCount = 0;
            GrassSaveData = false;
        }
        else
        {
            m_grassSaveData.Load();
            m_grassCount.Load();
        }
        // A pooled object may come back for another level: anything not read from a mask starts from the template.
        unsaved = false;
        for (var layer = 0; layer < LayerCount; layer++)
        {
            if (!isReset && m_grassSaveData.Value && LoadLayer(layer))
            {
                continue;
            }
            RestoreLayer(layer);
            unsaved = true;
        }
    }

    /// <summary>Counts the grass, announces the counts and starts listening for saves.</summary>
    public void SetData()
    {
        TerrainData = Terrain?.terrainData;
        if (TerrainData != null)
        {
            Height = TerrainData.detailHeight;
            Width = TerrainData.detailWidth;
        }
        var count = Count(DetailMapDic);
        if (!m_grassSaveData.Value)
        {
            GrassCount = count;
        }
        else if (m_grassCount.Value < count || m_grassCount.Value > Count(OriginDic))
        {
            // A stored full count the template cannot hold (or below what still stands) would fake the progress.
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Stored grass count {0} of level {1} does not fit its field; counted again from the template", m_grassCount.Value, SaveLevel));
            GrassCount = Count(OriginDic);
        }
        Send.SendMsg(SendType.SetGrassCount, m_grassCount.Value, count);
        _levelMsgs.Register();
    }

    /// <summary>
    /// Saves the masks and stops listening for saves; the level is being left. Masks the travel's save has already
    /// written are not written again, which keeps the end of the slide free of file work.
    /// </summary>
    public void ClearData()
    {
        if (unsaved)
        {
            // Still listening, so the masks go into a whole save with the keys that describe them.
            SaveDataMgr.Instance.Save(wait: false);
        }
        _levelMsgs.Unregister();
    }

    public void OnSaveData(object[] objs) => SaveData();

    public void OnQuitGame(object[] objs) => ResetData();

    /// <summary>
    /// Writes one PNG mask per layer: white where grass stands, black where it is cut. The masks flag goes into the
    /// same save, so it reaches the disk only with the masks.
    /// </summary>
    public void SaveData()
    {
        if (LayerCount <= 0)
        {
            return;
        }
        for (var layer = 0; layer < LayerCount; layer++)
        {
            if (!DetailMapDic.TryGetValue(layer, out var grid))
            {
                continue;
            }
            // The copy is encoded when the save lands, off the frame, while cutting goes on in the grid.
            var cells = (int[,])grid.Clone();
            unsaved = false;
            SaveDataMgr.Instance.WriteFile(LocalSave.GetPath(MaskFolder + "/" + MaskName(layer)), () => EncodeMask(cells), MaskKind, onMaskWritten);
        }
        if (!m_grassSaveData.Value)
        {
            GrassSaveData = true;
        }
    }

    /// <summary>Puts the template's layers back into the terrain, so the terrain's own data ends as the template made it.</summary>
    public void ResetData()
    {
        if (Terrain?.terrainData is not { } data || OriginDic.Count == 0)
        {
            return;
        }
        foreach (var (layer, grid) in OriginDic)
        {
            data.SetDetailLayer(layer, grid);
        }
    }

    /// <summary>The load callback.</summary>
    public void SetPng(Image image) => delivered = image;

    public string GetSaveKey(string key) => SaveKeys.WithId(key, SaveLevel);

    // The keys follow the level: a pooled manager comes back for another one.
    private (Saved<bool>, Saved<int>) LevelKeys() => (
        new Saved<bool>(GetSaveKey(GRASS_SAVE_DATA), false, LocalSave.GetBool, LocalSave.SetBool),
        new Saved<int>(GetSaveKey(GRASS_COUNT), 0, static (key, def) => SaveRange.Int(key, def, 0, int.MaxValue), LocalSave.SetInt));

    public int GetGrassID(int layer) => layer < GrassIDList.Count ? GrassIDList[layer] : 0;

    /// <summary>Cuts a circle out of every layer.</summary>
    public void CutAllGrassByCircle(Vector3 position, float radius)
    {
        for (var layer = 0; layer < LayerCount; layer++)
        {
            if (DetailMapDic.TryGetValue(layer, out var grid))
            {
                CutGrassByCircle(layer, position, radius, grid);
            }
        }
    }

    /// <summary>Clears the cells of one layer inside the circle; every sixth cleared cell becomes a hay spawn point.</summary>
    public void CutGrassByCircle(int detailLayer, Vector3 position, float radius, int[,]? detailMap)
    {
        if (Terrain?.terrainData is not { } data || !isActiveAndEnabled || position.Z <= CutLimitZ
            || detailMap == null || detailMap.Length == 0)
        {
            return;
        }
        terrainPos = Terrain.transform.position;
        var resolution = (float)data.detailResolution;
        var mx = resolution / data.size.X;
        var mz = resolution / data.size.Z;
        var px = position.X - terrainPos.X;
        var pz = position.Z - terrainPos.Z;
        var x0 = (int)MathF.Floor(mx * (px - radius));
        var x1 = (int)MathF.Floor(mx * (px + radius));
        var z0 = (int)MathF.Floor(mz * (pz - radius));
        var z1 = (int)MathF.Floor(mz * (pz + radius));
        var cx = (int)MathF.Floor(mx * px);
        var cz = (int)MathF.Floor(mz * pz);
        var maxRow = detailMap.GetLength(0) - 1;
        var maxColumn = detailMap.GetLength(1) - 1;
        var radiusSq = radius * radius;
        var mxSq = mx * mx;
        var mzSq = mz * mz;
        var grassMgr = GrassMgr.Instance;
        var grassID = GetGrassID(detailLayer);
        var counter = 0;
        var cut = false;
        effectList.Clear();
        for (var x = x0; x <= x1; x++)
        {
            var dx = x - cx;
            var xTerm = dx * dx / mxSq;
            var column = Math.Clamp(x, 0, maxColumn);
            for (var z = z0; z <= z1; z++)
            {
                var dz = z - cz;
                if (xTerm + (dz * dz / mzSq) > radiusSq)
                {
                    continue;
                }
                var row = Math.Clamp(z, 0, maxRow);
                if (detailMap[row, column] == 0)
                {
                    continue;
                }
                grassMgr.SetGrassID(grassID);
                detailMap[row, column] = 0;
                grassMgr.MinusGrass(1);
                counter++;
                if (counter >= CellsPerHay)
                {
                    var world = BGGrassCutUtils.GetWorldPositionOnTerrain(Terrain, column, row, mx, mz);
                    effectList.Add(world);
                    CreateList.Add(world);
                    counter = 0;
                }
                else if (grassMgr.TakeCutEffect())
                {
                    effectList.Add(BGGrassCutUtils.GetWorldPositionOnTerrain(Terrain, column, row, mx, mz));
                }
                cut = true;
            }
        }
        if (cut)
        {
            unsaved = true;
            PlayCutGrassEffect(effectList, grassID);
            data.SetDetailLayer(detailLayer, detailMap);
            grassMgr.AddGrass(CreateList, LevelMgr.Instance.CurrentLevelInfo.LevelID, grassID);
        }
        CreateList.Clear();
    }

    /// <summary>A cut effect tinted for the grass kind at each position.</summary>
    public void PlayCutGrassEffect(List<Vector3> positions, int grassID)
    {
        var particles = ParticleMgr.Instance;
        foreach (var position in positions)
        {
            var effect = particles.CreateParticleGrass(ParticleType.GrassCut_01, position);
            effect?.GetComponent<EffectProxy>()?.SetIndex(grassID);
        }
    }

    /// <summary>The cells equal to 1 over every layer; other values are grass the level does not count.</summary>
    private int Count(Dictionary<int, int[,]> layers)
    {
        var count = 0;
        for (var layer = 0; layer < LayerCount; layer++)
        {
            if (!layers.TryGetValue(layer, out var grid))
            {
                continue;
            }
            foreach (var cell in grid)
            {
                if (cell == 1)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private bool LoadLayer(int layer)
    {
        if (!DetailMapDic.TryGetValue(layer, out var grid))
        {
            return false;
        }
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var name = MaskName(layer);
        delivered = null;
        LocalAssetMgr.Instance.LoadPng(LocalSave.GetPath(MaskFolder), name, columns, rows, setPng);
        if (delivered == null || delivered.width != columns || delivered.height != rows)
        {
            Debug.LogWarning("Grass mask " + name + " is missing or unreadable; the layer starts from its template");
            return false;
        }
        ReadMask(delivered, OriginDic.TryGetValue(layer, out var origin) ? origin : grid, grid);
        Terrain?.terrainData?.SetDetailLayer(layer, grid);
        return true;
    }

    private void RestoreLayer(int layer)
    {
        if (!OriginDic.TryGetValue(layer, out var origin) || !DetailMapDic.TryGetValue(layer, out var grid))
        {
            return;
        }
        Array.Copy(origin, grid, origin.Length);
        Terrain?.terrainData?.SetDetailLayer(layer, grid);
    }

    private static byte[] EncodeMask(int[,] grid)
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var image = new Image(columns, rows);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var v = Math.Clamp((float)grid[y, x], 0f, 1f);
                image.SetPixel(x, y, new Color(v, v, v, 1f));
            }
        }
        return PngCodec.Encode(image);
    }

    // A mask only says what was cut: a cell comes back standing only where the template has grass.
    private static void ReadMask(Image image, int[,] origin, int[,] grid)
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                grid[y, x] = image.GetPixel(x, y).r > 0f && origin[y, x] > 0 ? 1 : 0;
            }
        }
    }

    private string MaskName(int layer) => string.Format(CultureInfo.InvariantCulture, "normal_{0}_{1}.png", SaveLevel, layer);

    private void OnMaskWritten(bool written)
    {
        // A mask that did not land is written again at the next save, even with nothing cut since.
        unsaved |= !written;
    }
}

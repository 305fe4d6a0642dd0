using Mowfield.Engine.Terrain;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;

namespace Mowfield.Game.Player;

/// <summary>
/// The machine's blades: decides when and where a cut happens and asks the cut manager of each known terrain to cut.
/// Sits on the "cut" child of the machine's skin.
/// </summary>
public sealed class BGGrassCutter : Component
{
    public BGGrassProcessingType ProcessingType { get; init; } = BGGrassProcessingType.Once;

    /// <summary>Least seconds between two cuts in the timed modes.</summary>
    public float UpdateStep { get; init; } = 0.15f;

    /// <summary>Circle radius in world units; the machine sets it from its upgrades.</summary>
    public float Radius { get; private set; } = 3f;

    /// <summary>Cuts a circle of <paramref name="newRadius"/> from the next cut on.</summary>
    public void Resize(float newRadius) => Radius = newRadius;

    /// <summary>Largest vertical distance between the cut centre and the terrain surface.</summary>
    public float MaxHeight { get; init; } = 3f;

    public float CenterOffsetX { get; init; }
    public float CenterOffsetZ { get; init; }
    public readonly List<Terrain> TerrainList = [];

    private readonly Subscriptions _msgs;
    private float m_LastUpdateTime;

    public BGGrassCutter() => _msgs = new Subscriptions()
        .On(SendType.TryAddTerrain, OnTryAddTerrain)
        .On(SendType.TryRemoveTerrain, OnTryRemoveTerrain);

    protected override void OnEnable()
    {
        m_LastUpdateTime = GameTime.time;
        if (LevelMgr.Instance.GetTerrain() is { } terrain)
        {
            AddTerrain(terrain);
        }
        if (ProcessingType == BGGrassProcessingType.Once)
        {
            CutGrassByType();
        }
        _msgs.Register();
    }

    protected override void OnDisable() => _msgs.Unregister();

    protected override void Update()
    {
        if (ProcessingType != BGGrassProcessingType.Update)
        {
            return;
        }
        var state = PlayerMgr.Instance.GetPlayerState();
        if (state is PlayerState.Move or PlayerState.Cut or PlayerState.ResetCut)
        {
            TimedCut();
        }
    }

    protected override void LateUpdate()
    {
        if (ProcessingType == BGGrassProcessingType.LateUpdate)
        {
            TimedCut();
        }
    }

    /// <summary>One cut now.</summary>
    public void Cut() => CutGrassByType();

    /// <summary>One circle cut, through every layer, on every known terrain; a terrain without an active manager, or too far below, ends the pass.</summary>
    public void CutGrassByType()
    {
        var center = transform.position + (transform.forward * CenterOffsetZ) + (transform.right * CenterOffsetX);
        foreach (var terrain in TerrainList)
        {
            if (!terrain.gameObject.activeInHierarchy)
            {
                continue;
            }
            var manager = terrain.GetComponent<BGGrassCutManager>();
            if (manager is not { isActiveAndEnabled: true })
            {
                return;
            }
            if (MathF.Abs(center.Y - BGGrassCutUtils.GetWorldHeightOnTerrain(terrain, center)) > MaxHeight)
            {
                return;
            }
            manager.CutAllGrassByCircle(center, Radius);
        }
    }

    public void AddTerrain(Terrain terrain)
    {
        if (!TerrainList.Contains(terrain))
        {
            TerrainList.Add(terrain);
        }
    }

    public void RemoveTerrain(Terrain terrain) => TerrainList.Remove(terrain);

    public void OnTryAddTerrain(object[] objs)
    {
        if (MsgPayload.TryAddTerrain(objs) is { } terrain)
        {
            AddTerrain(terrain);
        }
    }

    public void OnTryRemoveTerrain(object[] objs)
    {
        if (MsgPayload.TryRemoveTerrain(objs) is { } terrain)
        {
            RemoveTerrain(terrain);
        }
    }

    private void TimedCut()
    {
        if (GameTime.time - m_LastUpdateTime > UpdateStep)
        {
            CutGrassByType();
            m_LastUpdateTime = GameTime.time;
        }
    }
}

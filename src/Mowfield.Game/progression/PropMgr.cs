namespace Mowfield.Game.Progression;

/// <summary>The power-ups: for now one idle timer per kind; pickups do not drop yet.</summary>
public sealed class PropMgr : Singleton<PropMgr>
{
    private readonly Dictionary<PropType, PropInfo> propDic = [];

    /// <summary>The timer of every kind.</summary>
    public Dictionary<PropType, PropInfo> PropDic => propDic;

    public void Init() => InitDic();

    public void InitDic()
    {
        propDic.Clear();
        foreach (var type in Enum.GetValues<PropType>())
        {
            propDic[type] = new PropInfo(type);
        }
    }

    /// <summary>Counts a new hay piece towards the next pickup drop; no pickup drops yet.</summary>
    public void AddRandomCount(Vector3 position)
    {
    }

    public void OnUpdate()
    {
    }

    public void Clear()
    {
    }
}

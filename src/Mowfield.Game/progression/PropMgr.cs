namespace Mowfield.Game.Progression;

/// <summary>The power-ups: one timer per kind, counted down in whole seconds while the game is in play.</summary>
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

    /// <summary>The frame step, run only while the battle state is Game, so the countdown holds otherwise.</summary>
    public void OnUpdate()
    {
        var dt = GameTime.deltaTime;
        foreach (var info in propDic.Values)
        {
            info.OnUpdate(dt);
        }
    }

    public void Clear()
    {
    }
}

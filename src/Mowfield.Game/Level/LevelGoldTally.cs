namespace Mowfield.Game.Level;

/// <summary>
/// The gold earned on each level, all visits together, for the level-complete banner. Kept in memory as gold comes
/// in and stored with the gold at every save and travel, under "LEVEL_GOLD_" and the level's id.
/// </summary>
public sealed class LevelGoldTally : Singleton<LevelGoldTally>
{
    public const string LEVEL_GOLD = "LEVEL_GOLD";

    private readonly Subscriptions _msgs;
    private int levelId;
    private string key = string.Empty;
    private int earned;

    public LevelGoldTally() => _msgs = new Subscriptions()
        .On(SendType.GoldChange, OnGoldChange)
        .On(SendType.SaveData, OnSave)
        .On(SendType.SaveGrassData, OnSave);

    public void Init() => InitMsg();

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>The gold earned so far on the level being played.</summary>
    public int Earned
    {
        get
        {
            Follow();
            return earned;
        }
    }

    private void OnGoldChange(object[] objs)
    {
        var (change, _) = MsgPayload.GoldChange(objs);
        if (change <= 0)
        {
            return;
        }
        Follow();
        earned = (int)Math.Min((long)earned + change, int.MaxValue);
    }

    private void OnSave(object[] objs)
    {
        if (levelId > 0)
        {
            LocalSave.SetInt(key, earned);
        }
    }

    // A travel changes the level played: the tally of the level left is stored and the new one's read.
    private void Follow()
    {
        var id = LevelMgr.Instance.CurrentLevelInfo.LevelID;
        if (id == levelId)
        {
            return;
        }
        OnSave([]);
        levelId = id;
        key = SaveKeys.WithId(LEVEL_GOLD, id);
        earned = SaveRange.Int(key, 0, 0, int.MaxValue);
    }
}

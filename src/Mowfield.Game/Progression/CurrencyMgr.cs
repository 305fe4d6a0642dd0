namespace Mowfield.Game.Progression;

/// <summary>The player's gold. Every change is announced; the total is stored with every save, the one a save point (a purchase, a star reward) asks for included.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = SaveKeys.GOLD;

    private readonly Subscriptions _msgs;
    private int m_gold;

    public CurrencyMgr() => _msgs = new Subscriptions()
        .On(SendType.SaveData, OnSaveData)
        .On(SendType.SaveGrassData, OnSaveGrassData);

    /// <summary>The gold; each write sends GoldChange with the change and the new total, even when unchanged.</summary>
    public int Gold
    {
        get => m_gold;
        set
        {
            var change = value - m_gold;
            m_gold = value;
            Send.SendMsg(SendType.GoldChange, change, value);
        }
    }

    /// <summary>Adds (or, negative, takes) gold, saturating at the ends of an int instead of wrapping round.</summary>
    public void AddGold(int amount) => Gold = (int)Math.Clamp((long)m_gold + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// A save point: a purchase or a reward changed gold together with something else (a level, a star). The whole
    /// game, the basket with the gold, is saved at the next frame as one unit; until then nothing of it is on disk.
    /// </summary>
    public void SavePoint()
    {
        LocalSave.SetInt(GOLD, m_gold);
        SaveDataMgr.Instance.RequestSave();
    }

    public void Init()
    {
        m_gold = SaveRange.Int(GOLD, 0, 0, int.MaxValue);
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>
    /// Stores the gold. The machine's manager writes the hay it carries at the same saves: sold hay turns into gold,
    /// so the two are only right together. Called at every save request, purchase and travel.
    /// </summary>
    public void SaveGold() => LocalSave.SetInt(GOLD, m_gold);

    private void OnSaveData(object[] objs) => SaveGold();

    // A travel is a save point too: the level left is written, and the carried hay with the gold.
    private void OnSaveGrassData(object[] objs) => SaveGold();
}

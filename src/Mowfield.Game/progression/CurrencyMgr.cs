namespace Mowfield.Game.Progression;

/// <summary>The player's gold. Every change is announced; the total is stored on every save and at once at a save point (a purchase, a star reward).</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = SaveKeys.GOLD;

    private int m_gold;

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
    /// A save point: a purchase or a reward changed gold together with something written at once (a level, a
    /// star), so the total is stored now and the rest of the game is saved at the next frame.
    /// </summary>
    public void SavePoint()
    {
        LocalSave.SetInt(GOLD, m_gold);
        SaveDataMgr.Instance.RequestSave();
    }

    public void Init()
    {
        m_gold = LocalSave.GetInt(GOLD, 0);
        InitMsg();
    }

    public void InitMsg() => Send.RegisterMsg(SendType.SaveData, OnSaveData);

    public void ClearMsg() => Send.UnregisterMsg(SendType.SaveData, OnSaveData);

    public void Clear() => ClearMsg();

    private void OnSaveData(object[] objs) => LocalSave.SetInt(GOLD, m_gold);
}

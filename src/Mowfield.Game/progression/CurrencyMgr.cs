namespace Mowfield.Game.Progression;

/// <summary>The player's gold. Every change is announced; the total reaches storage only on a save request.</summary>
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

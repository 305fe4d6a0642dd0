namespace Mowfield.Game.Core;

/// <summary>The one-time rating prompt, offered after a level change has finished.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    public const string SHOW_RATE = SaveKeys.SHOW_RATE;

    private readonly Subscriptions _msgs;
    private readonly Saved<bool> m_isShowRate = new(SHOW_RATE, true, LocalSave.GetBool, LocalSave.SetBool);

    public RateMgr() => _msgs = new Subscriptions().On(SendType.ShowRate, OnShowRate);

    /// <summary>Whether the prompt may still be shown; stored with the next save.</summary>
    public bool IsShowRate { get => m_isShowRate.Value; set => m_isShowRate.Value = value; }

    public void Init()
    {
        m_isShowRate.Load();
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    public void OnShowRate(object[] objs) => ShowRateWindow();

    /// <summary>Opens the rating window the first time only, for the whole installation.</summary>
    public void ShowRateWindow()
    {
        if (!IsShowRate)
        {
            return;
        }
        IsShowRate = false;
        WindowMgr.Instance.OpenWindow<RateWindow>();
    }

    /// <summary>Would ask the platform for its rating dialog; the desktop has none.</summary>
    public void ShowRate() => Debug.Log("RateMgr.ShowRate: no rating dialog on this platform");
}

using System.Collections;

namespace Mowfield.Game.Core.Ads;

/// <summary>
/// The game's only way to adverts: rewarded adverts paying out through a callback shortly after they close,
/// interstitials paced at least <see cref="InterTime"/> seconds apart, and the remembered removal of adverts.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    public const string REMOVE_AD_KEY = SaveKeys.REMOVE_NO_KEY;

    public float CurInterTime { get; private set; }
    public float InterTime { get; } = 15f;
    public bool IsReadyInterTime { get; private set; }
    public readonly WaitForSeconds DelayRewardTime = new(0.1f);

    private readonly Subscriptions _msgs;
    private string? AdName;
    private Action? rewardDoneCallBack;
    private Action? rewardFailedCallBack;
    private readonly Saved<bool> m_isRemoveAD = new(REMOVE_AD_KEY, false,
        static (key, removed) => SaveRange.Int(key, removed ? 1 : -1, -1, 1) == 1,
        static (key, removed) => LocalSave.SetInt(key, removed ? 1 : -1));

    public AdManager() => _msgs = new Subscriptions()
        .On(SendType.AdInterClosed, OnInterClose)
        .On(SendType.AdRewardEarned, OnRVRewardUser)
        .On(SendType.AdRewardFailed, OnRVFailedToShow);

    /// <summary>Adverts removed: the stored flag holds 1 (-1 when not removed).</summary>
    public bool IsRemoveAD => m_isRemoveAD.Value;

    /// <summary>Called once by the SDK layer when it sets up advertising in <paramref name="mode"/>.</summary>
    public void Init(AdsMode mode)
    {
        GameObject.DontDestroyOnLoad(gameObject);
        CurInterTime = SDKBundle.GetInterIntervalTime();
        m_isRemoveAD.Load();
        _msgs.Register();
        AdsHandler.Instance.Init(mode);
    }

    public void ResetInterTime()
    {
        IsReadyInterTime = false;
        CurInterTime = 0f;
    }

    public bool IsInterstitialADReady() => AdsHandler.Instance.IsInterLoad;

    /// <summary>Shows an interstitial when the pacing allows and one is loaded; otherwise skips (logged when paced out).</summary>
    public void ShowInterstitialIfDue()
    {
        if (IsRemoveAD || !IsReadyInterTime)
        {
            Debug.Log($"Interstitial skipped: adverts removed {IsRemoveAD}, interval over {IsReadyInterTime}");
            return;
        }
        if (!IsInterstitialADReady())
        {
            return;
        }
        AdsHandler.Instance.ShowInterstitialAD();
        ResetInterTime();
    }

    public bool IsRewardADReady() => AdsHandler.Instance.IsRewardLoad;

    /// <summary>Shows a rewarded advert when one is loaded; <paramref name="doneCallBack"/> runs 0.1 s after the reward.</summary>
    public void ShowRewardAD(string _adName, Action? doneCallBack, Action? failedCallBack)
    {
        if (!IsRewardADReady())
        {
            return;
        }
        AdName = _adName;
        rewardDoneCallBack = doneCallBack;
        rewardFailedCallBack = failedCallBack;
        SDKBundle.DesignEvent("ad_" + _adName + "_Reward_Showed");
        AdsHandler.Instance.ShowRewardAD(_adName);
    }

    private void OnInterClose(object[] objs) => ResetInterTime();

    private void OnRVRewardUser(object[] objs)
    {
        SDKBundle.DesignEvent("ad_" + AdName + "_Reward_Done");
        AdName = null;
        OnRewardDoneCallBack();
    }

    private void OnRVFailedToShow(object[] objs)
    {
        SDKBundle.DesignEvent("ad_" + AdName + "_Reward_Showed_Failed");
        var failed = rewardFailedCallBack;
        rewardFailedCallBack = null;
        failed?.Invoke();
    }

    /// <summary>Pays the reward a moment later, once the advert has closed.</summary>
    public void OnRewardDoneCallBack() => StartCoroutine(DelayReward());

    protected override void Update()
    {
        if (IsRemoveAD || IsReadyInterTime)
        {
            return;
        }
        CurInterTime += GameTime.deltaTime;
        if (CurInterTime >= InterTime)
        {
            IsReadyInterTime = true;
            CurInterTime = 0f;
        }
    }

    private IEnumerator DelayReward()
    {
        yield return DelayRewardTime;
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;
        done?.Invoke();
        ResetInterTime();
    }
}

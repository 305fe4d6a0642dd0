namespace Mowfield.Game.Core.Ads;

/// <summary>
/// The desktop stand-in for the advert networks: adverts "load" a short while after start-up and after each
/// showing, play as a full-window panel with a countdown, and send what a network would report:
/// <see cref="SendType.AdInterClosed"/>, <see cref="SendType.AdRewardEarned"/> and <see cref="SendType.AdRewardFailed"/>. There is no advert
/// network on the desktop, so by default no interstitial ever loads; <see cref="AdsMode.Simulated"/> loads them too.
/// </summary>
public sealed class AdsHandler : SingletonComponent<AdsHandler>
{
    /// <summary>Seconds until an advert is loaded again, after start-up and after each showing.</summary>
    public const float LoadSeconds = 3f;

    /// <summary>Seconds a rewarded advert plays before it pays.</summary>
    public const float RewardSeconds = 5f;

    /// <summary>Seconds an interstitial plays before it closes.</summary>
    public const float InterSeconds = 3f;

    private float _interLoadIn = float.PositiveInfinity;
    private float _rewardLoadIn = float.PositiveInfinity;
    private float _playLeft;
    private bool _playingReward;

    public AdsMode Mode { get; private set; } = AdsMode.Desktop;

    public bool IsInterLoad { get; private set; }

    public bool IsRewardLoad { get; private set; }

    /// <summary>True while an advert covers the window.</summary>
    public bool IsPlaying => _playLeft > 0f;

    /// <summary>The full-window panel adverts play on, made on the first showing.</summary>
    public AdvertPanel? Panel { get; private set; }

    /// <summary>Starts loading adverts the way <paramref name="mode"/> does.</summary>
    public void Init(AdsMode mode)
    {
        Mode = mode;
        switch (Mode)
        {
            case AdsMode.Instant:
                IsInterLoad = true;
                IsRewardLoad = true;
                break;
            case AdsMode.Simulated:
                _interLoadIn = LoadSeconds;
                _rewardLoadIn = LoadSeconds;
                break;
            case AdsMode.Desktop:
                _rewardLoadIn = LoadSeconds;
                break;
        }
    }

    public void ShowInterstitialAD()
    {
        if (!IsInterLoad || IsPlaying)
        {
            return;
        }
        if (Mode == AdsMode.Instant)
        {
            Send.SendMsg(SendType.AdInterClosed);
            return;
        }
        IsInterLoad = false;
        Play(InterSeconds, reward: false, placement: null);
    }

    /// <summary>Plays a rewarded advert; its countdown says what <paramref name="placement"/> pays.</summary>
    public void ShowRewardAD(string? placement)
    {
        if (!IsRewardLoad || IsPlaying)
        {
            Send.SendMsg(SendType.AdRewardFailed);
            return;
        }
        if (Mode == AdsMode.Instant)
        {
            Send.SendMsg(SendType.AdRewardEarned);
            return;
        }
        IsRewardLoad = false;
        Play(RewardSeconds, reward: true, placement);
    }

    // Adverts count real seconds: a paused game still plays its advert to the end.
    protected override void Update()
    {
        var dt = GameTime.unscaledDeltaTime;
        if (Tick(ref _interLoadIn, dt) && Mode == AdsMode.Simulated)
        {
            IsInterLoad = true;
        }
        if (Tick(ref _rewardLoadIn, dt))
        {
            IsRewardLoad = true;
        }
        if (!IsPlaying)
        {
            return;
        }
        _playLeft -= dt;
        Panel?.SetCountdown(_playLeft);
        if (_playLeft > 0f)
        {
            return;
        }
        Panel?.Hide();
        if (_playingReward)
        {
            _rewardLoadIn = LoadSeconds;
            Send.SendMsg(SendType.AdRewardEarned);
        }
        else
        {
            _interLoadIn = LoadSeconds;
            Send.SendMsg(SendType.AdInterClosed);
        }
    }

    private void Play(float seconds, bool reward, string? placement)
    {
        _playLeft = seconds;
        _playingReward = reward;
        Panel ??= CreatePanel();
        if (reward)
        {
            Panel?.Show("STAND-IN FOR AN ADVERT", AdvertPurpose.Of(placement), "It comes when the countdown ends", seconds);
        }
        else
        {
            Panel?.Show("STAND-IN FOR AN ADVERT", "BACK TO PLAY", "No reward: a break between plays", seconds);
        }
    }

    // The panel covers every window: it sits on the system layer of the screen root.
    private static AdvertPanel? CreatePanel()
    {
        var canvas = UIRootTwoD.Instance?.SystemCanvas;
        var go = LocalAssetMgr.Instance.Load_UIPrefab(nameof(AdvertPanel))?.Instantiate(canvas);
        return go?.GetComponent<AdvertPanel>();
    }

    private static bool Tick(ref float left, float dt)
    {
        if (float.IsPositiveInfinity(left))
        {
            return false;
        }
        left -= dt;
        if (left > 0f)
        {
            return false;
        }
        left = float.PositiveInfinity;
        return true;
    }
}

using System.Globalization;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Level;

/// <summary>
/// The progress of one level: its state on the map, its stars from the share of grass cut, and its regrowth clock
/// (a level the player has left regrows four hours later).
/// </summary>
public sealed class LevelInfo
{
    public const int MAX_STAR = 3;
    public const string RESET_LEVEL = SaveKeys.RESET_LEVEL;
    public const string STAR_COUNT = SaveKeys.STAR_COUNT;
    public const string LEVEL_REFRESH_TIME = SaveKeys.LEVEL_REFRESH_TIME;

    /// <summary>Regrowth delay in seconds.</summary>
    public float TotalUnlockTime { get; } = 14400f;

    public float StarValue1 { get; } = 0.5f;
    public float StarValue2 { get; } = 0.75f;
    public float StarValue3 { get; } = 0.95f;
    public int Star1 { get; } = 1;
    public int Star2 { get; } = 2;
    public int Star3 { get; } = 3;

    private readonly Saved<bool> m_resetLevel;
    private readonly Saved<int> m_starCount;
    private readonly Saved<long> m_refreshTime;

    public LevelInfo(int _levelID)
    {
        LevelID = _levelID;
        m_starCount = new(GetSaveKey(STAR_COUNT), 0, static (key, def) => SaveRange.Int(key, def, 0, MAX_STAR), LocalSave.SetInt);
        m_resetLevel = new(GetSaveKey(RESET_LEVEL), false, LocalSave.GetBool, LocalSave.SetBool);
        m_refreshTime = new(GetSaveKey(LEVEL_REFRESH_TIME), 0L, static (key, _) => SaveRange.Stamp(key),
            static (key, stamp) => LocalSave.SetString(key, stamp.ToString(CultureInfo.InvariantCulture)));
        m_starCount.Load();
        m_resetLevel.Load();
        m_refreshTime.Load();
        HoldBackAtMostFromNow();
        Refresh();
    }

    /// <summary>The newest unlocked level, short of three stars.</summary>
    public bool IsLast { get; private set; }

    public int LevelID { get; }

    public LevelState State { get; private set; }

    /// <summary>The grass regrows at the level's next creation; setting it stores the key.</summary>
    public bool ResetLevel { get => m_resetLevel.Value; set => m_resetLevel.Value = value; }

    /// <summary>Stars held (capped at 3); a change is stored and announced.</summary>
    public int StarCount
    {
        get => m_starCount.Value;
        set
        {
            var v = Math.Min(value, MAX_STAR);
            if (v == m_starCount.Value)
            {
                return;
            }
            m_starCount.Value = v;
            RefreshLast();
        }
    }

    /// <summary>Unix seconds when the regrowth clock started; 0 when none runs. Setting it stores the key.</summary>
    public long RefreshTime { get => m_refreshTime.Value; set => m_refreshTime.Value = value; }

    public string GetSaveKey(string key) => SaveKeys.Level(LevelID, key);

    public void Refresh()
    {
        RefreshLast();
        var levelMgr = LevelMgr.Instance;
        State = LevelID == levelMgr.UseLevel ? LevelState.Use
            : LevelID > levelMgr.LogLevel ? LevelState.Lock
            : LevelState.Unlock;
    }

    public void RefreshLast() => IsLast = LevelID == LevelMgr.Instance.LogLevel && m_starCount.Value < MAX_STAR;

    /// <summary>The stars of a cut fraction; stars newly earned pay their reward, and the first one unlocks the next level.</summary>
    public void SetStartCount(float progress)
    {
        var before = m_starCount.Value;
        AwardStars(progress);
        if (m_starCount.Value > before)
        {
            SaveDataMgr.Instance.RequestSave();
        }
    }

    private void AwardStars(float progress)
    {
        if (progress >= StarValue3)
        {
            ReachGoldStar(Star3);
        }
        else if (progress >= StarValue2)
        {
            ReachGoldStar(Star2);
        }
        else if (progress > StarValue1)
        {
            if (m_starCount.Value < Star1)
            {
                FirstStar();
            }
            StarCount = Star1;
        }
    }

    /// <summary>The level being left starts its regrowth clock, unless it is the newest level short of three stars.</summary>
    public void MoveToNext()
    {
        if (!IsLast && m_refreshTime.Value <= 0)
        {
            RefreshTime = TimeMgr.GetTimeStamp(true);
        }
    }

    /// <summary>Starts a running regrowth clock <paramref name="seconds"/> later, as if they had not passed.</summary>
    public void DelayRegrowth(long seconds)
    {
        if (m_refreshTime.Value > 0)
        {
            RefreshTime = m_refreshTime.Value + seconds;
        }
    }

    /// <summary>How far the regrowth clock has run, 0 … 1.</summary>
    public float GetUnlockTimeProgress()
    {
        if (m_refreshTime.Value <= 0)
        {
            return 0f;
        }
        return Math.Clamp((TimeMgr.GetTimeStamp(true) - m_refreshTime.Value) / TotalUnlockTime, 0f, 1f);
    }

    /// <summary>
    /// Whole seconds until the level regrows, counted on the 64-bit clock: 14,400 less the seconds since the clock
    /// started, never below 0 nor above 14,400 (a start in the future). 0 when no clock runs.
    /// </summary>
    public long GetRemainingSeconds()
    {
        if (m_refreshTime.Value <= 0)
        {
            return 0L;
        }
        var elapsed = Math.Max(0L, TimeMgr.GetTimeStamp(true) - m_refreshTime.Value);
        return Math.Max(0L, (long)TotalUnlockTime - elapsed);
    }

    /// <summary>Ends a finished clock: the level regrows at its next creation. The level being played never regrows.</summary>
    public void CheckUnlockTimeProgress()
    {
        HoldBackAtMostFromNow();
        if (State == LevelState.Unlock && !IsLast && GetUnlockTimeProgress() >= 1f)
        {
            ResetLevel = true;
            RefreshTime = 0;
        }
    }

    /// <summary>Regrowth at once (the map's advert reward).</summary>
    public void ResetRefreshTime()
    {
        ResetLevel = true;
        RefreshTime = 0;
        Send.SendMsg(SendType.RefreshLevelInfo);
    }

    /// <summary>Travel to this level, when it is open and not the current one.</summary>
    public void DeliveryLevel()
    {
        if (State != LevelState.Unlock)
        {
            return;
        }
        Send.SendMsg(SendType.MoveToChooseLevel, LevelID);
        WindowMgr.Instance.CloseWindow<MapWindow>();
    }

    // A clock that started in the future (the system clock set back, a hand-edited stamp) would hold the level back
    // for the clock's whole lead, for ever with a stamp far enough ahead: it starts again from now, so the level
    // regrows at most the regrowth delay from now.
    private void HoldBackAtMostFromNow()
    {
        var now = TimeMgr.GetTimeStamp(true);
        if (m_refreshTime.Value <= now)
        {
            return;
        }
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
            "The regrowth clock of level {0} started {1} s in the future; it starts again now", LevelID, m_refreshTime.Value - now));
        RefreshTime = now;
    }

    private void ReachGoldStar(int stars)
    {
        if (m_starCount.Value < stars)
        {
            Send.SendMsg(SendType.AddStarReward, StarRewardType.Gold, stars);
        }
        StarCount = stars;
    }

    private void FirstStar()
    {
        Send.SendMsg(SendType.AddStarReward, StarRewardType.None, Star1);
        Send.SendMsg(SendType.AddLevel, LevelID);
        WindowMgr.Instance.OpenWindow<TipWindow>();
        TipWindow.Instance?.SetData("LEVEL UNLOCK");
        var levelMgr = LevelMgr.Instance;
        if (!levelMgr.TipMap)
        {
            return;
        }
        levelMgr.TipMap = false;
        if (BoatMgr.Instance.GetShopItemView(BoatShopType.Next) is not { } next)
        {
            return;
        }
        // The tour flies over the boat; the power-up offer would hide what it shows.
        if (WindowMgr.Instance.OpenList.Contains(nameof(PropWindow)))
        {
            WindowMgr.Instance.CloseWindow<PropWindow>();
        }
        Send.SendMsg(SendType.MoveToShopNextCamera, next.CameraTR, next);
    }
}

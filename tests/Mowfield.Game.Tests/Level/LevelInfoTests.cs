/*
 * Tests the rules a level's record keeps: how a cut fraction becomes stars, which rewards and
 * unlocks a star gain sends, and how a level left behind regrows after four hours. Each test gets
 * its own game with the clock set to ten in the morning. Saved values are read when a LevelInfo is
 * built, so a test writes them first, then builds the record or restarts the game. MoveToNext
 * starts the regrowth clock and CheckUnlockTimeProgress compares it with the current time, which a
 * test moves through Clock.Override.
 */
using Mowfield.Game.Level;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class LevelInfoTests : IDisposable
{
    /// <summary>
    /// Unix second 1,746,093,600, the number that StartsAhead subtracts, so the two must change
    /// together.
    /// </summary>
    private static readonly DateTime TenAm = new(2025, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly TestGame game = TestGame.Start(clock: TenAm);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first bound is exclusive and the others inclusive: 0.5 gives no star, while 0.75 gives
    /// two and 0.95 three.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.5001f, 1)]
    [InlineData(0.7499f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(0.95f, 3)]
    [InlineData(1f, 3)]
    public void Stars_follow_the_cut_fraction(float progress, int stars)
    {
        var info = new LevelInfo(1);

        info.SetStartCount(progress);

        Assert.Equal(stars, info.StarCount);
        Assert.Equal(stars, LocalSave.GetInt("Level_1_STAR_COUNT", 0));
    }

    [Fact]
    public void A_jump_to_three_stars_pays_once_and_unlocks_nothing()
    {
        var info = new LevelInfo(1);
        var rewards = game.Record(SendType.AddStarReward);
        var unlocks = game.Record(SendType.AddLevel);

        // 0.5 still gives no star, so the next call jumps from 0 to 3 and must send a single
        // reward of 3, with no unlock.
        info.SetStartCount(0.5f);
        info.SetStartCount(0.96f);

        Assert.Equal(new object[] { StarRewardType.Gold, 3 }, Assert.Single(rewards));
        Assert.Empty(unlocks);
    }

    [Fact]
    public void The_first_star_unlocks_once_with_the_tip()
    {
        var info = new LevelInfo(1);
        var unlocks = game.Record(SendType.AddLevel);

        info.SetStartCount(0.55f);
        // The level already holds its one star here, so this second call must not send AddLevel
        // again.
        info.SetStartCount(0.6f);

        Assert.Equal(new object[] { 1 }, Assert.Single(unlocks));
        Assert.Equal("LEVEL UNLOCK", TipWindow.Instance?.TxtTip?.text);
        Assert.False(LocalSave.GetBool("TIP_MAP", true));
    }

    [Fact]
    public void A_left_level_regrows_at_the_first_check_four_hours_later()
    {
        // Level 2 is being played, so level 1 is a level left behind.
        game.Restart(() =>
        {
            LocalSave.SetInt(SaveKeys.LOG_LEVEL, 3);
            LocalSave.SetInt(SaveKeys.USE_LEVEL, 2);
        });
        var info = new LevelInfo(1);
        info.MoveToNext();
        Assert.Equal(TimeMgr.GetTimeStamp(true), info.RefreshTime);

        // One second short of 14,400 s must leave the level as it was; the full four hours count
        // as done.
        Clock.Override = TenAm.AddHours(4).AddSeconds(-1);
        info.CheckUnlockTimeProgress();
        Assert.False(info.ResetLevel);
        Clock.Override = TenAm.AddHours(4);
        info.CheckUnlockTimeProgress();

        Assert.True(info.ResetLevel);
        Assert.Equal(0, info.RefreshTime);
        Assert.Equal("0", LocalSave.GetString("Level_1_LEVEL_REFRESH_TIME", ""));
    }

    [Fact]
    public void The_newest_level_short_of_three_stars_never_starts_a_clock()
    {
        LevelMgr.Instance.LogLevel = 4;
        LocalSave.SetInt("Level_4_STAR_COUNT", 2);
        var info = new LevelInfo(4);

        info.MoveToNext();

        Assert.Equal(0, info.RefreshTime);
    }

    [Fact]
    public void A_running_clock_keeps_its_start_and_an_unreadable_one_reads_as_stopped()
    {
        LocalSave.SetString("Level_5_LEVEL_REFRESH_TIME", "soon");
        Assert.Equal(0, new LevelInfo(5).RefreshTime);
        // Second 1000 lies decades before the test's clock, so the progress is capped at 1, and
        // MoveToNext must not replace the start.
        LocalSave.SetString("Level_6_LEVEL_REFRESH_TIME", "1000");
        var info = new LevelInfo(6);

        info.MoveToNext();

        Assert.Equal(1000, info.RefreshTime);
        Assert.Equal(1f, info.GetUnlockTimeProgress());
    }

    /// <summary>
    /// A minute, a year and the largest step that still fits: the last one added to the fixed time
    /// gives exactly long.MaxValue.
    /// </summary>
    public static TheoryData<long> StartsAhead => [60L, 86_400L * 365, long.MaxValue - 1_746_093_600L];

    [Theory]
    [MemberData(nameof(StartsAhead))]
    public void A_saved_clock_start_in_the_future_holds_the_level_back_at_most_four_hours_from_now(long ahead)
    {
        var now = TimeMgr.GetTimeStamp(true);
        // Level 2 is being played, so level 1 is a level left behind.
        game.Restart(() =>
        {
            LocalSave.SetInt(SaveKeys.LOG_LEVEL, 3);
            LocalSave.SetInt(SaveKeys.USE_LEVEL, 2);
            LocalSave.SetString("Level_1_LEVEL_REFRESH_TIME", (now + ahead).ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        var info = LevelMgr.Instance.GetLevelInfo(1);

        // A start in the future is pulled back to now, which leaves the full 14,400 s and not the
        // extra seconds ahead.
        Assert.Equal(now, info.RefreshTime);
        Assert.Equal(14_400, info.GetRemainingSeconds());
        Assert.Contains(game.Log.At(LogLevel.Warning), line => line.StartsWith("The regrowth clock of level 1 started " + ahead + " s in the future", StringComparison.Ordinal));
        Clock.Override = TenAm.AddHours(4).AddSeconds(-1);
        info.CheckUnlockTimeProgress();
        Assert.False(info.ResetLevel);
        Clock.Override = TenAm.AddHours(4);
        info.CheckUnlockTimeProgress();
        Assert.True(info.ResetLevel);
    }

    [Fact]
    public void A_clock_set_back_during_play_starts_the_regrowth_again_from_the_new_time()
    {
        game.Restart(() =>
        {
            LocalSave.SetInt(SaveKeys.LOG_LEVEL, 3);
            LocalSave.SetInt(SaveKeys.USE_LEVEL, 2);
        });
        var info = LevelMgr.Instance.GetLevelInfo(1);
        info.MoveToNext();

        Clock.Override = TenAm.AddDays(-30);
        // The start is now 30 days ahead of the clock, so the check moves it to the new time and
        // the four hours run from there.
        info.CheckUnlockTimeProgress();
        Assert.Equal(TimeMgr.GetTimeStamp(true), info.RefreshTime);
        Clock.Override = TenAm.AddDays(-30).AddHours(4);
        info.CheckUnlockTimeProgress();

        Assert.True(info.ResetLevel);
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("soon")]
    public void A_saved_clock_start_below_0_or_not_a_number_reads_as_stopped_with_a_warning(string stored)
    {
        LocalSave.SetString("Level_7_LEVEL_REFRESH_TIME", stored);

        Assert.Equal(0, new LevelInfo(7).RefreshTime);
        Assert.Single(game.Log.At(LogLevel.Warning), line => line.StartsWith("Saved value Level_7_LEVEL_REFRESH_TIME:", StringComparison.Ordinal));
    }

    [Fact]
    public void Travel_from_a_locked_level_does_nothing()
    {
        LevelMgr.Instance.LogLevel = 2;
        var travels = game.Record(SendType.MoveToChooseLevel);

        // Level 9 lies above the newest level, 2, so DeliveryLevel must send no travel message.
        new LevelInfo(9).DeliveryLevel();

        Assert.Empty(travels);
    }
}

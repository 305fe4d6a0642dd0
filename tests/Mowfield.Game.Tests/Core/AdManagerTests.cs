/*
 * Checks the advert rules without a full game: when rewards pay, how interstitials are paced, what
 * the removal flag changes and which events reach the analytics file. Each test prepares saved
 * values or files, calls SDKBundle.Init with an advert mode and then moves time on with Frames.
 * Results are read from callbacks, from captured log messages and, through AnalyticsIds, from the
 * file in the runtime's data folder. Anything stored beforehand has to be in place before Init.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts its own runtime and Dispose ends
    /// it.
    /// </summary>
    private readonly TestRuntime _runtime = TestRuntime.Start(dataFolder: true);

    public void Dispose() => _runtime.Dispose();

    // Twenty frames a second: the pacing adds up frame times, and 900 frames of 1/60 s come to a hair under 15 s.
    private static void Frames(float seconds, float step = 0.05f)
    {
        // The small margin keeps rounding in the running sum from adding a step: 0.2 s must be
        // four steps of 0.05 s, not five.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            World.Current.Step(step);
        }
    }

    private string[] AnalyticsIds()
    {
        var path = Path.Combine(_runtime.DataDirectory, SDKBundle.AnalyticsFileName);
        // Each line is one JSON object, and the ids come back in the order they were written. A
        // missing file means that nothing was recorded, which is an empty result and not an error.
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("id").GetString()!)]
            : [];
    }

    [Fact]
    public void A_rewarded_advert_records_its_events_and_pays_once_a_tenth_of_a_second_later()
    {
        SDKBundle.Init(AdsMode.Instant);
        var ads = AdManager.Instance;
        var paid = 0;

        ads.ShowRewardAD("pet_unlock", () => paid++, null);
        Assert.Equal(0, paid);
        // One frame of 0.05 s is still short of the tenth of a second; the two after it bring the
        // total to 0.15 s.
        Frames(0.05f);
        Assert.Equal(0, paid);
        Frames(0.1f);

        Assert.Equal(1, paid);
        Frames(1f);
        Assert.Equal(1, paid);
        Assert.Equal(["ad_pet_unlock_Reward_Showed", "ad_pet_unlock_Reward_Done"], AnalyticsIds());
    }

    [Fact]
    public void The_reward_restarts_the_interstitial_pacing()
    {
        SDKBundle.Init(AdsMode.Instant);
        var ads = AdManager.Instance;
        Frames(15f);
        Assert.True(ads.IsReadyInterTime);

        ads.ShowRewardAD("map_refresh", () => { }, null);
        Frames(0.2f);

        Assert.False(ads.IsReadyInterTime);
        // The pacing counts from the payout, about 0.1 s into the 0.2 s that were stepped, so only
        // the remainder may be on the clock.
        Assert.InRange(ads.CurInterTime, 0f, 0.15f);
    }

    [Fact]
    public void A_second_request_before_the_payout_replaces_the_first_callbacks()
    {
        SDKBundle.Init(AdsMode.Instant);
        var paid = new List<string>();

        AdManager.Instance.ShowRewardAD("bonus_Magnet", () => paid.Add("first"), null);
        AdManager.Instance.ShowRewardAD("bonus_Power", () => paid.Add("second"), null);
        Frames(0.3f);

        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void Without_a_loaded_advert_the_request_is_dropped_silently()
    {
        SDKBundle.Init(AdsMode.Off);
        var paid = false;

        // Success and failure set the same flag, so the check below shows that neither of them
        // ran.
        AdManager.Instance.ShowRewardAD("skin_unlock", () => paid = true, () => paid = true);
        Frames(10f);

        Assert.False(paid);
        Assert.Empty(AnalyticsIds());
    }

    [Fact]
    public void Interstitials_are_paced_fifteen_seconds_apart()
    {
        using var log = new LogCapture();
        SDKBundle.Init(AdsMode.Instant);
        var ads = AdManager.Instance;

        // No time has passed since Init, so even the first interstitial has to wait for its
        // interval.
        ads.ShowInterstitialIfDue();
        Assert.Contains("Interstitial skipped: adverts removed False, interval over False", log.At(LogLevel.Info));

        Frames(15f);
        Assert.True(ads.IsReadyInterTime);
        ads.ShowInterstitialIfDue();
        // Showing the advert uses up the interval at once, before another frame runs.
        Assert.False(ads.IsReadyInterTime);

        Frames(5f);
        ads.ShowInterstitialIfDue();
        Frames(5f);
        ads.ShowInterstitialIfDue();
        // The three skips are the call at the start and those 5 s and 10 s after the shown advert;
        // the shown one logs no skip.
        Assert.Equal(3, log.At(LogLevel.Info).Count(m => m == "Interstitial skipped: adverts removed False, interval over False"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void The_removal_flag_is_read_as_removed_only_when_it_holds_one(int stored, bool removed)
    {
        // The key is written out, so the test also pins the name under which the flag is stored.
        LocalSave.SetInt("REMOVE_NO_KEY", stored);

        SDKBundle.Init(AdsMode.Instant);

        Assert.Equal(removed, AdManager.Instance.IsRemoveAD);
    }

    [Fact]
    public void With_adverts_removed_interstitials_are_skipped_but_rewarded_adverts_still_play()
    {
        using var log = new LogCapture();
        LocalSave.SetInt(AdManager.REMOVE_AD_KEY, 1);
        SDKBundle.Init(AdsMode.Instant);
        var ads = AdManager.Instance;
        var paid = false;

        Frames(20f);
        ads.ShowInterstitialIfDue();
        ads.ShowRewardAD("map_unlock", () => paid = true, null);
        Frames(0.2f);

        // The interval reads as not over although 20 s have passed, so with adverts removed it
        // does not become ready.
        Assert.Contains("Interstitial skipped: adverts removed True, interval over False", log.At(LogLevel.Info));
        Assert.True(paid);
    }

    [Fact]
    public void A_normal_advert_loads_after_a_while_plays_its_countdown_and_then_pays()
    {
        SDKBundle.Init(AdsMode.Simulated);
        var ads = AdManager.Instance;
        Assert.False(ads.IsRewardADReady());
        Frames(AdsHandler.LoadSeconds + 0.1f);
        Assert.True(ads.IsRewardADReady());
        var paid = false;

        ads.ShowRewardAD("hat_upgrade", () => paid = true, null);
        // Stops half a second before the countdown ends; the next full second passes the end and
        // the short delay before the payout.
        Frames(AdsHandler.RewardSeconds - 0.5f);
        Assert.True(AdsHandler.Instance.IsPlaying);
        Assert.False(paid);
        Frames(1f);

        Assert.True(paid);
        Assert.False(AdsHandler.Instance.IsPlaying);
        // An advert can be shown once, so after playing there is none ready until another has
        // loaded.
        Assert.False(ads.IsRewardADReady());
    }

    [Fact]
    public void The_reward_event_without_a_request_records_an_empty_placement_and_pays_nothing()
    {
        SDKBundle.Init(AdsMode.Instant);

        Send.SendMsg(SendType.AdRewardEarned);
        Frames(0.3f);

        // With no request the placement is empty, which leaves two underscores side by side in the
        // id.
        Assert.Equal(["ad__Reward_Done"], AnalyticsIds());
    }

    [Fact]
    public void A_failed_rewarded_advert_runs_the_failure_callback_once()
    {
        SDKBundle.Init(AdsMode.Simulated);
        Frames(AdsHandler.LoadSeconds + 0.1f);
        var failed = 0;
        AdManager.Instance.ShowRewardAD("map_unlock", null, () => failed++);

        Send.SendMsg(SendType.AdRewardFailed);
        // The first failure uses up the callback, so a repeated message finds nothing to run.
        Send.SendMsg(SendType.AdRewardFailed);

        Assert.Equal(1, failed);
        Assert.Contains("ad_map_unlock_Reward_Showed_Failed", AnalyticsIds());
    }

    [Fact]
    public void An_analytics_file_cut_short_mid_line_gets_the_next_event_on_a_line_of_its_own()
    {
        var path = Path.Combine(_runtime.DataDirectory, SDKBundle.AnalyticsFileName);
        // The text has no line break at its end, as after a write that was interrupted. Appending
        // straight to it would join the new event to the broken line and make both unreadable.
        File.WriteAllText(path, "{\"t\":1,\"kind\":\"design\",\"id\":\"cut");
        SDKBundle.Init(AdsMode.Off);

        SDKBundle.GameSuccess("4");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"id\":\"4\"", System.Text.Json.JsonDocument.Parse(lines[1]).RootElement.GetRawText());
    }

    [Fact]
    public void The_level_success_report_is_appended_to_the_analytics_file()
    {
        SDKBundle.Init(AdsMode.Off);

        SDKBundle.GameSuccess("4");

        var line = File.ReadAllLines(Path.Combine(_runtime.DataDirectory, SDKBundle.AnalyticsFileName)).Single();
        Assert.Contains("\"kind\":\"level_success\"", line);
        Assert.Contains("\"id\":\"4\"", line);
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_logged_once_and_the_reward_still_pays()
    {
        using var log = new LogCapture();
        // A folder with the analytics file's name makes each attempt to write the file fail.
        Directory.CreateDirectory(Path.Combine(_runtime.DataDirectory, SDKBundle.AnalyticsFileName));
        SDKBundle.Init(AdsMode.Instant);
        var paid = 0;

        AdManager.Instance.ShowRewardAD("skin_unlock", () => paid++, null);
        Frames(0.2f);

        Assert.Equal(1, paid);
        // A rewarded advert records two events, shown and done, so one message proves that the
        // second failure is not logged again.
        Assert.Single(log.At(LogLevel.Error), m => m.StartsWith("Analytics could not be written", StringComparison.Ordinal));
    }
}

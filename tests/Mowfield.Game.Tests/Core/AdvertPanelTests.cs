/*
 * Plays simulated adverts in a whole game and reads the panel that covers the window while they
 * run. The tests first step past the load time or the interstitial interval, since an advert
 * cannot start earlier, then request one and follow its countdown. The panel comes from
 * AdsHandler, while payout and pacing are seen through AdManager.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class AdvertPanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(ads: AdsMode.Simulated);

    public void Dispose() => _game.Dispose();

    private static string Countdown(AdvertPanel panel) => panel.transform.Find("txtCountdown")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void A_rewarded_advert_covers_the_window_with_a_countdown_and_pays_when_it_ends()
    {
        _game.StepSeconds(AdsHandler.LoadSeconds + 0.1f);
        var paid = false;

        AdManager.Instance.ShowRewardAD("skin_unlock", () => paid = true, null);
        var panel = AdsHandler.Instance.Panel!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.Same(UIRootTwoD.Instance!.SystemCanvas, panel.transform.parent);
        Assert.Equal("SKIN PROGRESS IN 5\u2026", Countdown(panel));

        // The remaining time is rounded up: 5 - 2.05 leaves 2.95 s, shown as 3.
        _game.StepSeconds(2.05f);
        Assert.Equal("SKIN PROGRESS IN 3\u2026", Countdown(panel));
        Assert.False(paid);

        // The total of 5.25 s covers the five-second countdown and the tenth of a second before
        // the payout.
        _game.StepSeconds(3.2f);
        Assert.True(paid);
        Assert.False(panel.gameObject.activeSelf);
    }

    /// <summary>
    /// The last row is a placement without wording of its own, which falls back to the general
    /// text.
    /// </summary>
    [Theory]
    [InlineData("bonus_Magnet", "BONUS IN 5\u2026")]
    [InlineData("pet_unlock", "NEW PET IN 5\u2026")]
    [InlineData("hat_upgrade", "PET LEVEL UP IN 5\u2026")]
    [InlineData("map_refresh", "FRESH FIELD IN 5\u2026")]
    [InlineData("map_unlock", "SELL POINT IN 5\u2026")]
    [InlineData("somewhere_new", "REWARD IN 5\u2026")]
    public void A_rewarded_countdown_says_what_it_brings(string placement, string countdown)
    {
        _game.StepSeconds(AdsHandler.LoadSeconds + 0.1f);

        AdManager.Instance.ShowRewardAD(placement, null, null);

        Assert.Equal(countdown, Countdown(AdsHandler.Instance.Panel!));
    }

    [Fact]
    public void An_interstitial_plays_its_countdown_and_restarts_the_pacing_when_it_closes()
    {
        _game.StepSeconds(AdManager.Instance.InterTime + 0.1f);
        var ads = AdManager.Instance;
        Assert.True(ads.IsReadyInterTime);

        ads.ShowInterstitialIfDue();
        Assert.True(AdsHandler.Instance.IsPlaying);
        _game.StepSeconds(AdsHandler.InterSeconds + 0.1f);

        Assert.False(AdsHandler.Instance.IsPlaying);
        Assert.False(ads.IsReadyInterTime);
        // Stepping ended 0.1 s after the advert did, so the clock must have restarted at its close
        // and not when it opened.
        Assert.InRange(ads.CurInterTime, 0f, 0.2f);
    }
}

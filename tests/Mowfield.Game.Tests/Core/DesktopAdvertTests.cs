/*
 * Drives a whole test game in different advert modes and checks when AdsHandler plays something.
 * Interstitials are tried by closing the shop window after a wait, rewarded adverts by asking
 * AdManager directly and stepping through the countdown.
 */
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Core;

/// <summary>The desktop's advert stand-in as a player meets it: no advert between plays unless simulated.</summary>
[Collection("Game")]
public sealed class DesktopAdvertTests
{
    [Theory]
    [InlineData(AdsMode.Desktop, false)]
    [InlineData(AdsMode.Simulated, true)]
    [InlineData(AdsMode.Instant, false)]
    [InlineData(AdsMode.Off, false)]
    public void Closing_a_shop_after_the_pacing_interval_shows_an_interstitial_only_when_simulated(AdsMode mode, bool shown)
    {
        using var game = TestGame.Start(ads: mode);
        // Half a second past InterTime, so the pacing interval cannot be what holds the advert
        // back.
        game.StepSeconds(AdManager.Instance.InterTime + 0.5f);
        WindowMgr.Instance.OpenWindow<SkinWindow>();
        game.StepSeconds(0.3f);

        SkinWindow.Instance!.OnBtnCloseClick();

        Assert.Equal(shown, AdsHandler.Instance.IsPlaying);
    }

    [Fact]
    public void By_default_a_rewarded_advert_still_plays_its_countdown_and_pays()
    {
        using var game = TestGame.Start(ads: AdsMode.Desktop);
        // Lets the load time pass before the advert is asked for.
        game.StepSeconds(AdsHandler.LoadSeconds + 0.1f);
        var paid = false;

        AdManager.Instance.ShowRewardAD("bonus_Power", () => paid = true, null);
        Assert.True(AdsHandler.Instance.IsPlaying);
        game.StepSeconds(AdsHandler.RewardSeconds + 0.3f);

        Assert.True(paid);
        Assert.False(AdManager.Instance.IsInterstitialADReady());
    }
}

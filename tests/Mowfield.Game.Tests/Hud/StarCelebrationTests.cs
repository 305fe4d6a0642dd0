/*
 * Feeds progress shares to the current level and watches how the StarCelebration under the main
 * window reacts. Its Celebrated and Banners counters show how often a star or the banner was
 * played, which the visible state alone could not tell. Repeated shares, a finished level and a
 * restart check that nothing plays twice.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class StarCelebrationTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public StarCelebrationTests() => _game.StepSeconds(0.5f);

    public void Dispose() => _game.Dispose();

    private static StarCelebration Celebration => MainWindow.Instance!.transform.Find("Root/StarCelebration")!.gameObject.GetComponent<StarCelebration>()!;

    /// <summary>
    /// The share runs from 0 to 1. In these tests 0.51 brings the first star, 0.8 the second and 1
    /// the third.
    /// </summary>
    private static void Progress(float share) => LevelMgr.Instance.CurrentLevelInfo.SetStartCount(share);

    [Fact]
    public void Each_star_is_celebrated_once_however_often_the_progress_repeats()
    {
        Progress(0.51f);
        Progress(0.52f);
        _game.StepSeconds(1f);
        Assert.Equal(1, Celebration.Celebrated);
        Assert.Equal(0, Celebration.Banners);

        Progress(0.8f);
        Progress(0.8f);
        _game.StepSeconds(1f);
        Assert.Equal(2, Celebration.Celebrated);
        Assert.False(Required.Child(Celebration.gameObject, StarCelebration.BannerPath).activeSelf);
    }

    [Fact]
    public void The_third_star_shows_the_level_complete_banner_once_with_the_gold_earned_on_the_level()
    {
        // Taken before any gold comes in, so the later difference covers the 40 added here and the
        // star rewards.
        var start = CurrencyMgr.Instance.Gold;
        CurrencyMgr.Instance.AddGold(40);
        // A running power-up keeps the panel at its full size.
        PropMgr.Instance.PropDic[PropType.Magnet].Reward();
        Progress(0.51f);
        Progress(0.8f);
        _game.StepSeconds(1f);

        Progress(1f);
        _game.Step();
        // One frame after the third star the banner is still hidden; it appears only once
        // BannerDelay has passed.
        Assert.False(Required.Child(Celebration.gameObject, StarCelebration.BannerPath).activeSelf);
        _game.StepSeconds(StarCelebration.BannerDelay + 0.1f);

        Assert.True(Required.Child(Celebration.gameObject, StarCelebration.BannerPath).activeSelf);
        // The 40 gold and both paid stars' rewards, nothing spent meanwhile.
        var earned = LevelGoldTally.Instance.Earned;
        Assert.True(earned > 40);
        Assert.Equal(CurrencyMgr.Instance.Gold - start, earned);
        Assert.Equal(earned + " GOLD EARNED HERE", Required.Control<Text>(Celebration.gameObject, StarCelebration.GoldPath).text);
        var banner = ((Mowfield.Engine.UI.RectTransform)Celebration.transform.Find(StarCelebration.BannerPath)!).GetScreenRect();
        var panel = MainWindow.Instance!.TopPanelView.PropBonusPanel.RT.GetScreenRect();
        // Screen Y grows upward, so the banner's top edge must not rise above the panel's bottom
        // edge.
        Assert.True(banner.yMax <= panel.yMin, $"banner {banner.yMin}…{banner.yMax}, power-up panel {panel.yMin}…{panel.yMax}");

        // Reporting full progress again must not bring a second banner, even after the first has
        // had time to go.
        Progress(1f);
        _game.StepSeconds(StarCelebration.BannerSeconds + 1f);
        Assert.False(Required.Child(Celebration.gameObject, StarCelebration.BannerPath).activeSelf);
        Assert.Equal(1, Celebration.Banners);
        Assert.Equal(3, Celebration.Celebrated);

        _game.Restart();
        Progress(1f);
        _game.StepSeconds(StarCelebration.BannerDelay + 0.5f);
        // Full progress on a level finished before the restart shows no banner, while the gold
        // tally comes back from the save.
        Assert.Equal(0, Celebration.Banners);
        Assert.Equal(earned, LevelGoldTally.Instance.Earned);
    }
}

/*
 * Checks that earned gold is tallied level by level: spending leaves the tally alone, travel and a
 * restart keep it, and a negative saved value reads as 0.
 */
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class LevelGoldTallyTests
{
    [Fact]
    public void Each_level_keeps_its_own_tally_across_a_travel_and_a_restart()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.LOG_LEVEL, 2));
        CurrencyMgr.Instance.AddGold(30);
        CurrencyMgr.Instance.AddGold(-20);
        // 30 in and 20 out leaves 30, since the tally counts gains and not the balance.
        Assert.Equal(30, LevelGoldTally.Instance.Earned);

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        // 2.5 s outlasts the two-second slide, so the travel is over before more gold comes in.
        game.StepSeconds(2.5f);
        CurrencyMgr.Instance.AddGold(7);
        Assert.Equal(7, LevelGoldTally.Instance.Earned);

        game.Restart();
        Assert.Equal(7, LevelGoldTally.Instance.Earned);
        Send.SendMsg(SendType.MoveToChooseLevel, 1);
        game.StepSeconds(2.5f);
        Assert.Equal(30, LevelGoldTally.Instance.Earned);
    }

    [Fact]
    public void A_negative_saved_tally_counts_from_nothing_with_a_warning()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.WithId(LevelGoldTally.LEVEL_GOLD, 1), -50));

        Assert.Equal(0, LevelGoldTally.Instance.Earned);
        Assert.Contains(game.Log.At(LogLevel.Warning), line => line.Contains(LevelGoldTally.LEVEL_GOLD + "_1", StringComparison.Ordinal));
    }
}

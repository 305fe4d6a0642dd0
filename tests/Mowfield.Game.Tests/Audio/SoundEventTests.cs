/*
 * Checks which sounds and music a running game sends to its output, using a recording sink in
 * place of a real one. The table tests name a piece of play; Prepare sets up what it needs, the
 * sink is cleared, and Do performs it and steps the game. The other tests cover throttling, the
 * engine loop and the music track. Sound switches, pause and managers are reached through static
 * members, so the tests share a collection that keeps them from overlapping.
 */
using Mowfield.Engine.Audio;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Audio;

[Collection("Game")]
public sealed class SoundEventTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithMachine();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows whichever sink is installed; the cast throws if that is
    /// not a recording one.
    /// </summary>
    private static RecordingSoundSink Sink => (RecordingSoundSink)SoundOutput.Sink;

    /// <summary>
    /// The strings are keys into Prepare and Do, so a renamed or new row has to be matched there.
    /// </summary>
    public static TheoryData<string, SoundKind> PlayEvents => new()
    {
        { "collect", SoundKind.BaleCollect },
        { "fill the basket", SoundKind.BasketFull },
        { "sell", SoundKind.Coin },
        { "buy", SoundKind.Purchase },
        { "star", SoundKind.Star },
        { "unlock a level", SoundKind.LevelUnlock },
        { "power-up", SoundKind.PowerUpStart },
        { "power-up ends", SoundKind.PowerUpEnd },
        { "travel", SoundKind.Travel },
    };

    [Theory]
    [MemberData(nameof(PlayEvents))]
    public void A_piece_of_play_is_heard_as_its_sound(string play, SoundKind heard)
    {
        Prepare(play);
        // Clearing after Prepare keeps setup sounds out of the count, such as the power-up that
        // must start before it can end.
        Sink.Clear();

        Do(play);

        Assert.True(Sink.CountOf((int)heard) > 0, $"'{play}' played {Describe()}");
    }

    /// <summary>
    /// Covers the two silencers one at a time: first the setting off, then the setting back on with
    /// the game paused.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayEvents))]
    public void Nothing_is_heard_with_the_sound_off_or_while_paused(string play, SoundKind heard)
    {
        Prepare(play);
        SettingsMgr.Instance.OpenSound = false;
        Sink.Clear();
        Do(play);
        Assert.Equal(0, Sink.CountOf((int)heard));

        SettingsMgr.Instance.OpenSound = true;
        GamePause.Set(true);
        Sink.Clear();
        Do(play);
        Assert.Equal(0, Sink.CountOf((int)heard));
        GamePause.Set(false);
    }

    [Fact]
    public void A_magnet_burst_into_the_basket_is_a_ripple_not_a_wall()
    {
        Sink.Clear();

        TestGame.Collect(8);
        var inOneFrame = Sink.CountOf((int)SoundKind.BaleCollect);
        // The extra 0.02 s puts the next collect safely past the gap. The sink is not cleared in
        // between, so the final count of 2 includes the first sound.
        _game.StepSeconds(SoundThrottle.CollectGap + 0.02f);
        TestGame.Collect(1);

        Assert.Equal(1, inOneFrame);
        Assert.Equal(2, Sink.CountOf((int)SoundKind.BaleCollect));
    }

    [Fact]
    public void Coins_of_a_sale_are_throttled_per_landing_piece()
    {
        var throttle = new SoundThrottle();

        // The calls share state and run in order, with times passed in by hand. The third coin is
        // a full gap after the first but about half a gap after the refused one, so a refusal does
        // not restart the wait. Purchases pass twice at the same instant, as that kind is not held
        // back.
        bool[] allowed =
        [
            throttle.Allow(SoundKind.Coin, 1f),
            throttle.Allow(SoundKind.Coin, 1f + (SoundThrottle.CoinGap / 2f)),
            throttle.Allow(SoundKind.Coin, 1f + SoundThrottle.CoinGap + 0.001f),
            throttle.Allow(SoundKind.Purchase, 1f),
            throttle.Allow(SoundKind.Purchase, 1f),
        ];

        Assert.Equal([true, false, true, true, true], allowed);
    }

    [Fact]
    public void The_engine_hums_while_the_machine_drives_and_goes_quiet_while_paused()
    {
        // Zero is a heading here, not a stop: the machine drives, and the hum is expected to be
        // above 0.
        TestGame.Machine.SetDir(0f);
        _game.Step();
        var driving = Sink.LoopStrength((int)SoundKind.EngineHum);

        GamePause.Set(true);
        _game.Step();

        Assert.True(driving > 0f);
        Assert.Equal(0f, Sink.LoopStrength((int)SoundKind.EngineHum));
        GamePause.Set(false);
    }

    [Fact]
    public void Travel_crossfades_to_the_other_tune_and_the_music_switch_silences_it_at_once()
    {
        var before = Sink.MusicTrack;
        LevelMgr.Instance.MoveToLevel(2);
        // No frame is stepped in this test, so both the change of track and the later silence,
        // reported as -1, must happen within the calls themselves.
        var after = Sink.MusicTrack;

        SettingsMgr.Instance.OpenMusic = false;

        Assert.NotEqual(-1, before);
        Assert.NotEqual(before, after);
        Assert.Equal(-1, Sink.MusicTrack);
    }

    private string Describe() => string.Join(", ", Enum.GetValues<SoundKind>().Where(k => Sink.CountOf((int)k) > 0));

    /// <summary>
    /// Two plays need a starting state: a bonus that can end, and a load that can be sold. The
    /// others start from the game as it is.
    /// </summary>
    private static void Prepare(string play)
    {
        if (play == "power-up ends")
        {
            TestGame.BasketBonus(true);
        }
        if (play == "sell")
        {
            Shops.BoatGame.Load(3);
        }
    }

    private void Do(string play)
    {
        switch (play)
        {
            case "collect":
                TestGame.Collect(1);
                break;
            case "fill the basket":
                // The capacity is asked for rather than written down, so the basket fills exactly
                // whatever the upgrade data says.
                TestGame.Collect(UpgradeMgr.Instance.GetMowerCapacity());
                break;
            case "sell":
                Shops.BoatGame.Place(Shops.BoatGame.Dock.PlayerTR.position);
                // A sale takes time at the dock, so one frame would be too short to hear its
                // coins.
                _game.StepSeconds(3f);
                break;
            case "buy":
                // A negative amount is spending, which is what the purchase sound answers to.
                CurrencyMgr.Instance.AddGold(-10);
                break;
            case "star":
                Send.SendMsg(SendType.AddStarReward, StarRewardType.Gold, 2);
                break;
            case "unlock a level":
                Send.SendMsg(SendType.AddLevel, LevelMgr.Instance.LogLevel);
                break;
            case "power-up":
                TestGame.BasketBonus(true);
                break;
            case "power-up ends":
                TestGame.BasketBonus(false);
                break;
            case "travel":
                LevelMgr.Instance.MoveToLevel(2);
                break;
        }
        // Runs after each case so that work done per frame happens before the sounds are counted.
        // A name without a case gets this one frame and nothing else.
        _game.Step();
    }
}

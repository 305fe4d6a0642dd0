/*
 * Switches the game state directly on a test runtime where no start-up has run, and checks the
 * states kept, the battle started and the lines logged. Odd switches are reported but still
 * carried out.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class GameStateTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_switch_remembers_the_previous_state()
    {
        var states = GameStateMgr.Instance;

        states.SwitchState(GameState.Loading);
        states.SwitchState(GameState.Main);

        Assert.Equal(GameState.Main, states.CurState);
        Assert.Equal(GameState.Loading, states.PreState);
    }

    [Fact]
    public void Switching_to_Main_starts_the_battle_even_without_a_main_window()
    {
        // Fixes the starting point, so the Game state below must come from the switch.
        Assert.Equal(BattleState.Wait, BattleMgr.Instance.State);

        GameStateMgr.Instance.SwitchState(GameState.Main);

        Assert.Equal(BattleState.Game, BattleMgr.Instance.State);
    }

    [Fact]
    public void Switching_to_the_current_state_warns_and_still_switches()
    {
        using var log = new LogCapture();
        var states = GameStateMgr.Instance;
        states.SwitchState(GameState.Main);

        states.SwitchState(GameState.Main);

        // Exactly one warning, for the second switch: the first came from a different state.
        Assert.Single(log.At(LogLevel.Warning), "The Same State, Please Check Code");
        Assert.Equal(GameState.Main, states.PreState);
    }

    [Fact]
    public void An_undefined_state_is_logged_with_its_number_and_still_taken()
    {
        using var log = new LogCapture();

        // 7 lies outside the values the state manager knows.
        GameStateMgr.Instance.SwitchState((GameState)7);

        Assert.Contains("Undefined:7", log.At(LogLevel.Error));
        Assert.Equal((GameState)7, GameStateMgr.Instance.CurState);
    }
}

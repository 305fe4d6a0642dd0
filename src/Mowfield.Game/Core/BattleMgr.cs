namespace Mowfield.Game.Core;

/// <summary>Holds the battle state that switches the managers' frame loop on.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState State { get; internal set; } = BattleState.Wait;

    /// <summary>Lets the managers' frame steps run from now on.</summary>
    public void StartBattle() => State = BattleState.Game;
}

namespace Mowfield.Game.Core;

/// <summary>Gate of the frame loop; only Wait and Game are held in this game.</summary>
public enum BattleState
{
    Wait = 0,
    Game = 1,
    Pause = 2,
    WaitRevive = 3,
    GameOver = 4,
}

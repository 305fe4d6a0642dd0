namespace Mowfield.Game.Core;

/// <summary>Gate of the frame loop: the managers step only in Game.</summary>
public enum BattleState
{
    Wait = 0,
    Game = 1,
}

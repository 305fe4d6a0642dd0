namespace Mowfield.Game.Player;

/// <summary>What the machine is doing; the cutter cuts only in Move, Cut and ResetCut.</summary>
public enum PlayerState
{
    None = 0,
    Idle = 1,
    Move = 2,
    Cut = 3,
    ResetCut = 4,
}

namespace Mowfield.Game.Core;

/// <summary>The game's top-level state; each state but None opens its window.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
}

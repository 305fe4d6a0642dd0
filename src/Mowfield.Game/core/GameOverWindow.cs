namespace Mowfield.Game.Core;

/// <summary>Window of the GameOver state, which this game never enters; no template ships for it.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}

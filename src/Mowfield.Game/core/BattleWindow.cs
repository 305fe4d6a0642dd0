namespace Mowfield.Game.Core;

/// <summary>Window of the Battle state, which this game never enters; no template ships for it.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
}

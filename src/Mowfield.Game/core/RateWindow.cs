namespace Mowfield.Game.Core;

/// <summary>The rating prompt: Yes asks for the platform's rating dialog, No just closes.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
}

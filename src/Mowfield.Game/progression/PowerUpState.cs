namespace Mowfield.Game.Progression;

/// <summary>Whether the timed power-ups run. Stands in for the power-up manager until power-ups can drop.</summary>
public static class PowerUpState
{
    /// <summary>The full-cutting-power power-up is running.</summary>
    public static bool IsPowerBonusUp => false;
}

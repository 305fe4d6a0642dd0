namespace Mowfield.Game.Progression;

/// <summary>The timer of one power-up kind. Until the power-ups land it only says whether the kind is active.</summary>
public sealed class PropInfo(PropType type)
{
    public PropType Type { get; } = type;

    /// <summary>The power-up is active.</summary>
    public bool IsBonusUp { get; set; }
}

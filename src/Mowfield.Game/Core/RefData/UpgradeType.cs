namespace Mowfield.Game.Core.RefData;

/// <summary>The part of the machine an upgrade row improves.</summary>
public enum UpgradeType
{
    GrassCutter = 0,
    Mower = 1,
    Machine = 2,
}

namespace Mowfield.Game.Core.RefData;

/// <summary>How a pet is unlocked.</summary>
public enum PetUnlockType
{
    Both = 0,
    AD = 1,
    Sign = 2,
}

namespace Mowfield.Game.Core.RefData;

/// <summary>How a skin is unlocked.</summary>
public enum SkinUnlockType
{
    Free = 0,
    Gold = 1,
    Sign = 2,
}

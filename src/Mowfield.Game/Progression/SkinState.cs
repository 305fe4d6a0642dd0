namespace Mowfield.Game.Progression;

/// <summary>Whether a skin is unlocked and worn. The member order differs from <see cref="PetState"/>.</summary>
public enum SkinState
{
    Lock = 0,
    Unlock = 1,
    Use = 2,
}

namespace Mowfield.Game.Progression;

/// <summary>Whether a pet is owned and in use. The member order differs from <see cref="SkinState"/>.</summary>
public enum PetState
{
    Unlock = 0,
    Lock = 1,
    Use = 2,
}

namespace Mowfield.Game.Grass;

/// <summary>The machine as the cutting sees it: whether it is built, and the speed factor the cutting sets.</summary>
public interface ICuttingMachine
{
    /// <summary>False until the machine is built; a cut makes no hay before.</summary>
    bool IsBuilt { get; }

    /// <summary>Sets the machine's speed factor: full from the mower upgrade and pets, or slowed while it cuts.</summary>
    void DriveAt(float factor);
}

namespace Mowfield.Engine.Storage;

/// <summary>Thrown through the save pipeline by <see cref="SimulatedKill"/>; no handler of a write failure catches it.</summary>
public sealed class SimulatedKillException : Exception
{
    /// <summary>A kill at the current step.</summary>
    public SimulatedKillException()
        : base("The save was stopped as a kill would stop it.")
    {
    }
}

namespace Mowfield.Engine.Rendering;

/// <summary>How a particle system emits: a steady rate and a burst at the start of every cycle.</summary>
public sealed class ParticleEmission
{
    /// <summary>Off stops new particles; live ones carry on.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Particles a second while the system plays.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once when each cycle begins.</summary>
    public int burstCount { get; set; }
}

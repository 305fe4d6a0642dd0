namespace Mowfield.Engine.Time;

/// <summary>Yielded by a coroutine to resume after the given game seconds (or unscaled seconds).</summary>
public sealed class WaitForSeconds(float seconds, bool unscaled = false)
{
    /// <summary>Seconds to wait.</summary>
    public float Seconds { get; } = seconds;

    /// <summary>True to count unscaled time.</summary>
    public bool Unscaled { get; } = unscaled;
}

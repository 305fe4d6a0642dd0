namespace Mowfield.Engine.Time;

/// <summary>
/// The one wall clock of the game. Tests set <see cref="Override"/> to fix the time.
/// </summary>
public static class Clock
{
    /// <summary>When set, the time the game reads instead of the real UTC clock.</summary>
    public static DateTime? Override { get; set; }

    /// <summary>The current UTC time.</summary>
    public static DateTime UtcNow => Override ?? DateTime.UtcNow;

    /// <summary>The current time in whole Unix seconds (UTC).</summary>
    public static long UnixSeconds => new DateTimeOffset(UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Moves an overridden clock forward (starting from now when none was set).</summary>
    public static void Advance(TimeSpan by) => Override = UtcNow + by;
}

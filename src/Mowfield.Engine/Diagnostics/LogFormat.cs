/*
 * Builds the tagged line that the console and file sinks write.
 */
namespace Mowfield.Engine.Diagnostics;

internal static class LogFormat
{
    /// <summary>
    /// Undefined levels also get "[info] ".
    /// </summary>
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warn] " + message,
        LogLevel.Error => "[error] " + message,
        _ => "[info] " + message,
    };
}

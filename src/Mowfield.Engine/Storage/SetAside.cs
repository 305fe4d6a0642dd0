using System.Globalization;
using Mowfield.Engine.Time;

namespace Mowfield.Engine.Storage;

/// <summary>
/// Moves a damaged or unreadable save out of the way, keeping it for inspection: the first copy is the name plus
/// ".bad"; later ones add the time and, when needed, a number, so an earlier copy is never overwritten.
/// </summary>
public static class SetAside
{
    /// <summary>Suffix of a set-aside copy.</summary>
    public const string Suffix = ".bad";

    /// <summary>
    /// Renames the file, directory or link at <paramref name="path"/>; returns the new path, or null when nothing
    /// was there or it could not be moved (the reason in <paramref name="problem"/>).
    /// </summary>
    public static string? Move(string path, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null)
            {
                return null;
            }
            var target = FreeName(path);
            if (Directory.Exists(path) && info.LinkTarget == null)
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }
            return target;
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            problem = failure.Message;
            return null;
        }
    }

    private static string FreeName(string path)
    {
        var first = path + Suffix;
        if (!Exists(first))
        {
            return first;
        }
        var stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var name = n == 0 ? $"{path}.{stamp}{Suffix}" : $"{path}.{stamp}-{n}{Suffix}";
            if (!Exists(name))
            {
                return name;
            }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;
}

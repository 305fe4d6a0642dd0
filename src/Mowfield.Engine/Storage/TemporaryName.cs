using System.Text.RegularExpressions;

namespace Mowfield.Engine.Storage;

/// <summary>The names of files being written: ".name.&lt;32 hex digits&gt;.tmp" beside their target.</summary>
public static partial class TemporaryName
{
    /// <summary>A fresh temporary name beside <paramref name="target"/>.</summary>
    public static string For(string target) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");

    /// <summary>True when the file name has the form of a temporary.</summary>
    public static bool IsTemporary(string fileName) => Pattern().IsMatch(fileName);

    /// <summary>True when <paramref name="fileName"/> is a temporary made by <see cref="For"/> for a target named <paramref name="targetName"/>.</summary>
    public static bool IsTemporaryOf(string fileName, string targetName) =>
        fileName.Length == targetName.Length + 38 && fileName.StartsWith('.') && fileName.EndsWith(".tmp", StringComparison.Ordinal)
        && fileName.AsSpan(1, targetName.Length).SequenceEqual(targetName) && fileName[targetName.Length + 1] == '.'
        && IsTemporary(fileName) && fileName.AsSpan(targetName.Length + 2, 32).IndexOfAnyExcept("0123456789abcdef") < 0;

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}

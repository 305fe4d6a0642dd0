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

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}

using System.Text.RegularExpressions;

namespace Mowfield.Game.Core.Save;

/// <summary>The names of the files a save writes, relative to the data folder: the records and the grass masks.</summary>
public static partial class SaveFileNames
{
    /// <summary>True when <paramref name="relativePath"/> ('/'-separated) is a record file or a grass mask.</summary>
    public static bool IsSaveFile(string relativePath) => Names().IsMatch(relativePath);

    [GeneratedRegex(@"^Resources/(GrassData/Data_[A-Za-z]+_-?[0-9]+\.txt|LevelData/normal_-?[0-9]+_[0-9]+\.png)$", RegexOptions.CultureInvariant)]
    private static partial Regex Names();
}

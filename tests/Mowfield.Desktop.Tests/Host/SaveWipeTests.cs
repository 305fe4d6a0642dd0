/*
 * Checks that wiping a saved game removes the game's files and spares everything else in the data
 * folder. Each test fills a temporary folder through Put, calls SaveWipe.Run with a writer and a
 * reader in place of the console, and compares what Left finds afterwards. Run's result tells
 * whether the folder is now free of a saved game, not whether anything was deleted.
 */
using Mowfield.Desktop.Host;

namespace Mowfield.Desktop.Tests.Host;

public sealed class SaveWipeTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _folder;

    // The game makes its data folder itself.
    public SaveWipeTests() => _folder = _temp.File("data");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The paths are relative to the data folder. Besides the plain names they cover set-aside
    /// ".bad" files with a time in the name and a half-written temporary file with 32 characters
    /// before ".tmp".
    /// </summary>
    private static readonly string[] GameFiles =
    [
        "settings.db", "settings.db-wal", "settings.db.bad", "mowfield.log", "mowfield.log.old", "analytics.jsonl", "save.journal",
        "Resources/GrassData/Data_Grass_1.txt", "Resources/GrassData/Data_Basket_1.txt", "Resources/GrassData/Data_Grass_3.txt.20261223-114501.bad",
        "Resources/LevelData/normal_1_0.png", $"Resources/LevelData/.normal_1_1.png.{new string('a', 32)}.tmp",
        "Screenshots/mowfield-20261223-114501-123.png",
    ];

    /// <summary>
    /// Some of these sit in the same folders as the game's files, so a wipe that deleted whole
    /// folders would fail.
    /// </summary>
    private static readonly string[] OtherFiles = ["notes.txt", "photos/beach.png", "Resources/GrassData/readme.txt", "Screenshots/holiday.png", "mowfield.lock"];

    private void Put(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(_folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }
    }

    /// <summary>
    /// Lists files only, with forward slashes on every system and in ordinal order, so the result
    /// can be compared with the arrays above.
    /// </summary>
    private string[] Left() =>
        [.. Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal)];

    [Fact]
    public void Confirmed_wipe_names_and_removes_only_the_games_own_files()
    {
        Put(GameFiles);
        Put(OtherFiles);
        var output = new StringWriter();

        Assert.True(SaveWipe.Run(_folder, output, new StringReader(""), terminal: false, yes: true));

        Assert.Equal(OtherFiles.Order(StringComparer.Ordinal), Left());
        Assert.All(GameFiles, file => Assert.Contains("  " + file + "\n", output.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal));
        // LevelData held nothing but game files, so the emptied folder goes as well.
        Assert.False(Directory.Exists(Path.Combine(_folder, "Resources", "LevelData")));
    }

    /// <summary>
    /// An empty reader stands for input that ends without an answer, which counts as a no. Without
    /// a terminal even a waiting "y" is not accepted.
    /// </summary>
    [Theory]
    [InlineData(true, "y\n", true)]
    [InlineData(true, "yes\n", true)]
    [InlineData(true, "n\n", false)]
    [InlineData(true, "\n", false)]
    [InlineData(true, "", false)]
    [InlineData(false, "y\n", false)]
    public void Without_yes_a_terminal_is_asked_and_anything_but_yes_keeps_every_file(bool terminal, string answer, bool removed)
    {
        Put(GameFiles);
        var output = new StringWriter();

        Assert.Equal(removed, SaveWipe.Run(_folder, output, new StringReader(answer), terminal, yes: false));

        Assert.Equal(removed ? [] : GameFiles.Order(StringComparer.Ordinal), Left());
        if (!terminal)
        {
            Assert.Contains("there is no terminal to ask on; add --yes", output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_folder_without_a_saved_game_has_nothing_to_remove()
    {
        var output = new StringWriter();

        // The folder does not exist yet at this first call; the second call finds it holding only
        // other files. Both succeed without asking, though there is neither a terminal nor a yes.
        Assert.True(SaveWipe.Run(_folder, output, new StringReader(""), terminal: false, yes: false));
        Put(OtherFiles);
        Assert.True(SaveWipe.Run(_folder, output, new StringReader(""), terminal: false, yes: false));

        Assert.Equal(OtherFiles.Order(StringComparer.Ordinal), Left());
        Assert.Equal(
            $"Nothing to remove: {_folder} holds no saved game.\nNothing to remove: {_folder} holds no saved game.\n",
            output.ToString().ReplaceLineEndings("\n"));
    }
}

using Mowfield.Desktop.Host;

namespace Mowfield.Desktop.Tests.Host;

public sealed class SaveWipeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"mowfield-data-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Wipe_names_each_entry_then_removes_it_and_keeps_the_folder()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Resources", "LevelData"));
        File.WriteAllText(Path.Combine(_folder, "Resources", "LevelData", "normal_1_0.png"), "x");
        File.WriteAllText(Path.Combine(_folder, "prefs.db"), "x");
        var output = new StringWriter();

        SaveWipe.Run(_folder, output);

        Assert.Equal($"Removing the saved game in {_folder}:\n  Resources/\n  prefs.db\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.True(Directory.Exists(_folder));
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Wipe_of_a_missing_or_empty_folder_says_there_is_nothing_to_remove()
    {
        var output = new StringWriter();

        SaveWipe.Run(_folder, output);
        Directory.CreateDirectory(_folder);
        SaveWipe.Run(_folder, output);

        Assert.Equal(
            $"Nothing to remove: {_folder} does not exist.\nNothing to remove: {_folder} is empty.\n",
            output.ToString().ReplaceLineEndings("\n"));
    }
}

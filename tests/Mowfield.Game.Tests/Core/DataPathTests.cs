/*
 * Exercises LocalSave's path lookup and its deletion of record files and keys against real files
 * in the runtime's data folder. The files are written by hand first, since deletion is judged by
 * what is left on disk afterwards.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class DataPathTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start(dataFolder: true);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void GetPath_finds_a_name_inside_the_data_folder_and_refuses_one_leading_out()
    {
        Assert.Equal(Path.Combine(_runtime.DataDirectory, "Resources", "LevelData"), LocalSave.GetPath("/Resources/LevelData"));
        Assert.Throws<ArgumentException>(() => LocalSave.GetPath("/../elsewhere"));
    }

    [Fact]
    public void DeleteData_removes_numbers_one_to_a_hundred_only()
    {
        // WriteAllText doesn't create folders, so the records' folder must exist before the loop.
        Directory.CreateDirectory(Path.GetDirectoryName(_runtime.HayFile(1))!);
        // Covers both ends of the deleted range and one number inside it, while 101 is the first
        // number that must survive.
        foreach (var n in new[] { 1, 7, 100, 101 })
        {
            File.WriteAllText(_runtime.HayFile(n), "{}");
        }

        LocalSave.DeleteData("Data_Grass");

        Assert.False(File.Exists(_runtime.HayFile(1)));
        Assert.False(File.Exists(_runtime.HayFile(7)));
        Assert.False(File.Exists(_runtime.HayFile(100)));
        Assert.True(File.Exists(_runtime.HayFile(101)));
    }

    [Fact]
    public void DeleteAll_removes_the_record_files_and_every_key()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_runtime.HayFile(3))!);
        File.WriteAllText(_runtime.HayFile(3), "{}");
        // Stored next to the record file because DeleteAll has to clear two separate places, the
        // files and the key store.
        LocalSave.SetInt(SaveKeys.GOLD, 50);

        LocalSave.DeleteAll();

        Assert.False(File.Exists(_runtime.HayFile(3)));
        Assert.False(LocalSave.HasKey(SaveKeys.GOLD));
    }
}

/*
 * Checks that DataFolder keeps the path the host sets until Runtime.Reset, and that Combine yields
 * full paths inside that folder or throws. Path is static, so the constructor sets it anew for
 * every test, after the runtime has started.
 */
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

[Collection("Game")]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public DataFolderTests()
    {
        DataFolder.Path = _folder.Path;
    }

    public void Dispose()
    {
        // The runtime ends first, so its teardown still finds the folder in place.
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_folder_the_host_set_holds_until_a_reset()
    {
        Assert.Equal(_folder.Path, DataFolder.Path);

        Runtime.Reset();

        // After a reset the getter throws; it does not fall back to Default.
        Assert.Throws<InvalidOperationException>(() => DataFolder.Path);
    }

    [Fact]
    public void The_default_folder_is_named_after_the_application() =>
        Assert.Equal("SomeGame", Path.GetFileName(DataFolder.Default("SomeGame")));

    /// <summary>
    /// A leading slash does not make the path absolute, and ".." is allowed while the result stays
    /// inside.
    /// </summary>
    [Theory]
    [InlineData("/Resources/LevelData", "Resources/LevelData")]
    [InlineData("Resources/GrassData/Data_Grass_3.txt", "Resources/GrassData/Data_Grass_3.txt")]
    [InlineData("a/../b.txt", "b.txt")]
    [InlineData("", "")]
    public void Paths_inside_the_folder_are_combined(string relative, string expected)
    {
        Assert.Equal(Path.GetFullPath(Path.Combine(_folder.Path, expected)), DataFolder.Combine(relative));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../other/settings.db")]
    [InlineData("/Resources/../../x")]
    [InlineData("a/../../x")]
    public void Paths_leading_out_of_the_folder_are_refused(string relative)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.Combine(relative));
    }

    [Fact]
    public void A_sibling_folder_sharing_the_name_prefix_is_outside()
    {
        // For a folder /tmp/abc this leads to /tmp/abc-evil/x, which begins with the same text.
        // The check must therefore compare whole folder names.
        var sibling = "../" + Path.GetFileName(_folder.Path) + "-evil/x";

        Assert.Throws<ArgumentException>(() => DataFolder.Combine(sibling));
    }
}

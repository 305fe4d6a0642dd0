/*
 * Checks that AtomicFile swaps in whole files: a write either replaces the target or leaves the
 * earlier content, with no temporary file remaining. The xUnit runner builds a new instance for
 * each test, so each works in its own TempFolder, released by Dispose. Failures are provoked by a
 * throwing callback, unencodable text and a directory in the target's place.
 */
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_create_missing_folders_and_replace_the_previous_content()
    {
        var path = _folder.File(Path.Combine("Resources", "GrassData", "Data_Grass_3.txt"));

        AtomicFile.WriteAllText(path, "{\"target\":[1]}");
        AtomicFile.WriteAllText(path, "{\"target\":[]}");
        AtomicFile.WriteAllBytes(_folder.File("m.png"), [1, 2, 3]);

        Assert.Equal("{\"target\":[]}", File.ReadAllText(path));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_folder.File("m.png")));
        // One file after two writes to the same path shows that neither write left a temporary
        // beside the target.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Text_is_utf8_without_a_byte_order_mark()
    {
        AtomicFile.WriteAllText(_folder.File("t.txt"), "é");

        Assert.Equal([0xC3, 0xA9], File.ReadAllBytes(_folder.File("t.txt")));
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_previous_file_and_no_temporary_behind()
    {
        var path = _folder.File("Data_Grass_1.txt");
        AtomicFile.WriteAllText(path, "previous");

        var failure = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Flushing before the throw pushes partial content out of the stream's buffer, so the
            // failure comes after real output.
            stream.Write("half of the new"u8);
            stream.Flush();
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", failure.Message);
        Assert.Equal("previous", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Text_with_a_broken_surrogate_is_refused_and_the_previous_file_kept()
    {
        var path = _folder.File("names.txt");
        AtomicFile.WriteAllText(path, "previous");

        Assert.ThrowsAny<ArgumentException>(() => AtomicFile.WriteAllText(path, "bad \uD800 text"));

        Assert.Equal("previous", File.ReadAllText(path));
    }

    [Fact]
    public void A_target_that_cannot_be_replaced_throws_and_cleans_up()
    {
        var path = _folder.File("taken");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1]));

        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }
}

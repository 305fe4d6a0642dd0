/*
 * Checks that SaveFileReader.ReadAllBytes returns a whole plain file up to a given cap, null when
 * nothing is there, and an IOException for anything else. The symbolic links to /dev make this a
 * test for Unix-like systems.
 */
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

public sealed class SaveFileReaderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Target => _folder.File("Data_Grass_1.txt");

    public static TheoryData<string> OddFiles => ["a directory", "a link to /dev/zero", "a link to /dev/urandom", "a link loop", "too large"];

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void Anything_but_a_plain_file_within_the_cap_is_refused_with_an_IO_error(string kind)
    {
        switch (kind)
        {
            case "a directory":
                Directory.CreateDirectory(Target);
                break;
            case "a link to /dev/zero":
                // /dev/zero yields bytes without end, so a reader that simply read to the end
                // would never return.
                File.CreateSymbolicLink(Target, "/dev/zero");
                break;
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(Target, "/dev/urandom");
                break;
            case "a link loop":
                // Two links pointing at each other never resolve to a file; this must be an error,
                // unlike a dangling link, which reads as null.
                File.CreateSymbolicLink(Target, _folder.File("other"));
                File.CreateSymbolicLink(_folder.File("other"), Target);
                break;
            default:
                // One byte over the cap of 1024; the test below reads exactly 1024, so together
                // they fix the limit as inclusive.
                File.WriteAllBytes(Target, new byte[1025]);
                break;
        }

        Assert.ThrowsAny<IOException>(() => SaveFileReader.ReadAllBytes(Target, 1024));
    }

    [Fact]
    public void A_missing_file_or_a_dangling_link_reads_as_nothing_and_a_plain_file_whole()
    {
        Assert.Null(SaveFileReader.ReadAllBytes(Target, 1024));
        File.CreateSymbolicLink(_folder.File("dangling"), _folder.File("nowhere"));
        Assert.Null(SaveFileReader.ReadAllBytes(_folder.File("dangling"), 1024));
        File.WriteAllBytes(Target, new byte[1024]);
        Assert.Equal(1024, SaveFileReader.ReadAllBytes(Target, 1024)!.Length);
    }
}

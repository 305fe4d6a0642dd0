/*
 * Checks that LogFile copies Debug output into a file for as long as it is open, appends on later
 * runs and sets a full log aside when opening. The file is read after the using block ends, once
 * the log has been closed.
 */
using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Tests.Diagnostics;

[Collection("Game")]
public sealed class LogFileTests : IDisposable
{
    private const string FileName = "game.log";

    private readonly TempFolder _folder = new();

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Lines_logged_while_open_reach_the_file_in_the_data_folder_and_later_runs_append()
    {
        using (var file = LogFile.Open(_folder.Path, FileName, out _))
        {
            Assert.Equal(_folder.File(FileName), file!.Path);
            Debug.Log("first run");
        }
        // Logged between two openings, so it must be absent from the file.
        Debug.LogError("while closed");
        using (LogFile.Open(_folder.Path, FileName, out _))
        {
            Debug.LogWarning("second run");
        }

        Assert.Equal(["[info] first run", "[warn] second run"], File.ReadAllLines(_folder.File(FileName)));
    }

    [Fact]
    public void A_log_past_the_rollover_size_is_kept_once_as_old_and_a_new_one_begun()
    {
        var path = _folder.File(FileName);
        // A log of exactly the rollover size already counts as full; it moves to game.log.old and
        // the new file holds just the fresh line.
        File.WriteAllBytes(path, new byte[LogFile.RolloverBytes]);

        using (LogFile.Open(_folder.Path, FileName, out _))
        {
            Debug.Log("fresh");
        }

        Assert.Equal(LogFile.RolloverBytes, new FileInfo(path + ".old").Length);
        Assert.Equal(["[info] fresh"], File.ReadAllLines(path));
    }
}

/*
 * Runs the desktop host inside the test process and judges it by its exit code, its error stream,
 * its log and the files left in a temporary data folder. The host takes the arguments, a callback
 * that stands where the game would start, and optionally a display check; most tests only note in
 * the callback whether it was reached. The cases follow a run in order: arguments, data folder,
 * lock file, display, start, frames and quit. The lock opener and the display check are also
 * tested directly.
 */
using Mowfield.Desktop.Host;
using Mowfield.Engine.Scene;
using Mowfield.Game.App;

namespace Mowfield.Desktop.Tests.Host;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. These tests need that
/// care because they start a runtime and swap the process-wide error stream.
/// </summary>
[Collection("Game")]
public sealed class DesktopHostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own runtime and its
    /// own folder.
    /// </summary>
    private readonly TestRuntime _runtime = TestRuntime.Start();
    private readonly TempFolder _temp = new();
    private readonly string _folder;

    // The host makes its data folder itself.
    public DesktopHostTests() => _folder = _temp.File("data");

    // Where a link in the data folder may point: beside the folder, never inside it.
    private string Outside => _folder + "-outside";

    public void Dispose()
    {
        // The runtime is disposed before the folder, so it is no longer live when the folder's
        // turn comes.
        _runtime.Dispose();
        _temp.Dispose();
    }

    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--version" }, 0)]
    [InlineData(new[] { "--frames", "x" }, 2)]
    [InlineData(new[] { "--nope" }, 2)]
    public void Help_and_mistakes_end_before_the_game_starts(string[] args, int exitCode)
    {
        var started = false;

        // The callback only runs once the host gets as far as starting a game, so the flag staying
        // false shows that the run ended earlier.
        var code = DesktopHost.Run(args, (_, _) => started = true);

        Assert.Equal(exitCode, code);
        Assert.False(started);
    }

    [Fact]
    public void Version_is_the_one_the_build_was_given()
    {
        // The expected version is read from the build's own settings file at test time, so raising
        // the version needs no change here.
        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var given = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        Assert.Equal(given, DesktopHost.Version);
    }

    [Fact]
    public void Write_icon_writes_a_square_png_and_starts_no_game()
    {
        Directory.CreateDirectory(_folder);
        var icon = Path.Combine(_folder, "mowfield.png");
        var started = false;

        var code = DesktopHost.Run(["--write-icon", icon], (_, _) => started = true);

        Assert.Equal(0, code);
        Assert.False(started);
        var png = File.ReadAllBytes(icon);
        // These are the first four bytes of the signature that opens a PNG file.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The header's width and height, big-endian after the signature and the chunk's length and name.
        Assert.Equal(GameIcon.Size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(GameIcon.Size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding Directory.Build.props. The
    /// parent of a drive's root is null, which ends the loop and leads to the exception, so the
    /// tests must run from inside the repository tree.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("No Directory.Build.props above the tests.");
    }

    [Fact]
    public void Headless_runs_the_frames_then_quits_the_game()
    {
        Probe? probe = null;
        GameOptions? given = null;

        var code = DesktopHost.Run(
            ["--headless", "--frames", "5", "--data-dir", _folder, "--autoplay", "--ads", "instant"],
            (world, options) =>
            {
                given = options;
                // The probe is added during the start, before the first frame, so it can count all
                // five updates and the one quit that follows them.
                probe = new GameObject("probe").AddComponent<Probe>();
            });

        Assert.Equal(0, code);
        // Compared by value. The host hands the game a full path, so the expected folder goes
        // through GetFullPath as well.
        Assert.Equal(new GameOptions(Path.GetFullPath(_folder), Game.Core.Ads.AdsMode.Instant, Autoplay: true), given);
        Assert.Equal(5, probe!.Updates);
        Assert.Equal(1, probe.Quits);
    }

    [Fact]
    public void Reset_with_yes_removes_the_saved_game_before_the_game_starts_and_keeps_other_files()
    {
        // Two files of a saved game, one of them in a nested folder, and one file that is not the
        // game's.
        Directory.CreateDirectory(Path.Combine(_folder, "Resources", "GrassData"));
        File.WriteAllText(Path.Combine(_folder, "Resources", "GrassData", "Data_Grass_1.txt"), "old");
        File.WriteAllText(Path.Combine(_folder, "settings.db"), "old");
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "mine");
        var seen = Array.Empty<string>();

        // The folder is listed inside the start callback, after the reset and before any frame.
        // Only the top level is read, so the missing "Resources" shows that the emptied folders
        // went too. The names are sorted ordinally, and the expected list must keep that order.
        DesktopHost.Run(["--headless", "--frames", "1", "--reset", "--yes", "--data-dir", _folder], (_, _) => seen = [.. Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!]);

        // The player's own file, the lock of this run and the fresh log file the host opens for it.
        Assert.Equal([DataFolderLock.FileName, DesktopHost.LogFileName, "notes.txt"], seen);
    }

    /// <summary>
    /// The first column is a label that the test turns into a path, or, for the "/proc" cases, the
    /// path itself. The second is a part of the message expected for it.
    /// </summary>
    public static TheoryData<string, string> BadDataFolders => new()
    {
        { "a file", "is a file, not a folder" },
        { "below a file", "cannot be created" },
        { "empty", "--data-dir needs a folder" },
        { "/proc", "is a system folder" },
        { "/proc/self/data", "is a system folder" },
    };

    [Theory]
    [MemberData(nameof(BadDataFolders))]
    public void A_data_folder_that_cannot_be_one_ends_with_one_clear_line_and_exit_code_2(string kind, string says)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "file"), "x");
        // The plain file written above serves twice: as the data folder itself, and as a parent
        // under which no folder can be made.
        var folder = kind switch
        {
            "a file" => Path.Combine(_folder, "file"),
            "below a file" => Path.Combine(_folder, "file", "saves"),
            "empty" => "",
            _ => kind,
        };
        var (code, started, errors) = RunOneHeadlessFrame(folder);

        Assert.Equal(2, code);
        Assert.False(started);
        // Only the first line is searched, so the reason must stand there and not further down.
        Assert.Contains(says, errors.Split('\n')[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_ends_with_one_clear_line_and_exit_code_2()
    {
        Directory.CreateDirectory(_folder);
        // The lock is held until the method ends. The host then asks for the same lock from within
        // this process and must still be refused.
        using var first = DataFolderLock.Take(_folder, out _);
        var (code, started, errors) = RunOneHeadlessFrame(_folder);

        Assert.NotNull(first);
        Assert.Equal(2, code);
        Assert.False(started);
        Assert.StartsWith("Another game is already running on the data folder", errors, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> LockFilesThatAreNoPlainFile => new()
    {
        { "a folder", "is a folder, not a plain file" },
        { "a dangling link", "is a link, not a plain file" },
        { "a link to a file", "is a link, not a plain file" },
        { "a pipe", "is not a plain file" },
    };

    [Theory]
    [MemberData(nameof(LockFilesThatAreNoPlainFile))]
    public void A_lock_file_that_is_no_plain_file_is_refused_with_one_clear_line_and_exit_code_2(string kind, string says)
    {
        // The cases need mkfifo and symbolic links, which Windows lacks or may restrict, so there
        // the test passes without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Directory.CreateDirectory(_folder);
        var lockFile = Path.Combine(_folder, DataFolderLock.FileName);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(lockFile);
                break;
            case "a dangling link":
                // Nothing has been made at the target, so the link dangles. Opening it with create
                // rights in the usual way would make a file outside the data folder.
                File.CreateSymbolicLink(lockFile, Outside);
                break;
            case "a link to a file":
                File.WriteAllText(Outside, "not the game's");
                File.CreateSymbolicLink(lockFile, Outside);
                break;
            case "a pipe":
                // Waiting for mkfifo makes sure the pipe exists before the host looks. Opening a
                // pipe can block until its other end is opened, so the host has to refuse it
                // without hanging.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [lockFile]))
                {
                    mkfifo.WaitForExit();
                }
                break;
        }

        var (code, started, errors) = RunOneHeadlessFrame(_folder);

        Assert.Equal(2, code);
        Assert.False(started);
        // Dropping empty entries removes the piece after the last line break, so Single demands
        // exactly one line of output.
        Assert.Equal($"The lock file {lockFile} {says}; remove it and start the game again.", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd());
        // The link's target must be untouched: the existing file keeps its text, and in the other
        // cases, the dangling link among them, no file has appeared there.
        Assert.Equal(kind == "a link to a file" ? "not the game's" : null, File.Exists(Outside) ? File.ReadAllText(Outside) : null);
    }

    [Fact]
    public void The_lock_file_left_by_an_earlier_game_is_taken_again()
    {
        Directory.CreateDirectory(_folder);
        // The file's mere existence is not the lock. A leftover that no process holds must not
        // stop the next start.
        File.WriteAllText(Path.Combine(_folder, DataFolderLock.FileName), "");

        var (code, started, errors) = RunOneHeadlessFrame(_folder);

        Assert.Equal(0, code);
        Assert.True(started);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_lock_file_is_opened_without_following_links_and_locked_by_one_process_at_a_time()
    {
        // Where this way of opening is not supported the test returns early and counts as passed.
        if (!UnixNoFollowOpen.Supported)
        {
            return;
        }
        Directory.CreateDirectory(_folder);
        var plain = Path.Combine(_folder, "plain");
        File.WriteAllText(plain, "");
        var link = Path.Combine(_folder, "link");
        File.CreateSymbolicLink(link, plain);

        Assert.Null(UnixNoFollowOpen.Open(link, out var linkError));
        // Both opens succeed, since opening does not lock. The two handles stand in for two games:
        // the lock belongs to the first handle, and the second is refused even within the same
        // process.
        using var first = UnixNoFollowOpen.Open(plain, out _);
        using var second = UnixNoFollowOpen.Open(plain, out _);

        Assert.NotEqual(0, linkError);
        Assert.True(UnixNoFollowOpen.TryLock(first!, out _));
        Assert.False(UnixNoFollowOpen.TryLock(second!, out var heldError));
        // The error number for a held lock differs between systems, so either value is accepted.
        Assert.Contains(heldError, new[] { 11, 35 });
    }

    [Fact]
    public void An_error_escaping_the_start_is_written_to_the_log_before_the_exit()
    {
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        int code;
        try
        {
            // The callback throws in place of the game's start. The host must catch this itself
            // and turn it into an exit code, or the exception would reach the test.
            code = DesktopHost.Run(["--headless", "--frames", "1", "--data-dir", _folder], (_, _) => throw new InvalidOperationException("the start broke"));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(DesktopHost.UnexpectedErrorExitCode, code);
        var log = File.ReadAllText(Path.Combine(_folder, DesktopHost.LogFileName));
        Assert.Contains("[error] The game stopped on an unexpected error: System.InvalidOperationException: the start broke", log, StringComparison.Ordinal);
        // The exception's message does not contain this method's name, so finding it in the log
        // shows that the stack trace was written too.
        Assert.Contains(nameof(An_error_escaping_the_start_is_written_to_the_log_before_the_exit), log, StringComparison.Ordinal);
        Assert.StartsWith("[error] The game stopped on an unexpected error", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_run_ends_with_one_clear_line_in_the_log()
    {
        var started = false;

        // The first function looks up an environment variable, the second tells whether the named
        // display answers. With no variable set the answer of the second does not help, and the
        // run ends with code 1, not the 2 used for bad arguments.
        var code = DesktopHost.Run(["--frames", "1", "--data-dir", _folder], (_, _) => started = true, () => DisplayCheck.Problem(_ => null, _ => true));

        Assert.Equal(1, code);
        Assert.False(started);
        var log = File.ReadAllLines(Path.Combine(_folder, DesktopHost.LogFileName));
        var line = Assert.Single(log, l => l.Contains("No display", StringComparison.Ordinal));
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Either variable is enough on its own, as long as the display answers; null means there is no
    /// problem to report.
    /// </summary>
    [Theory]
    [InlineData("DISPLAY", ":0")]
    [InlineData("WAYLAND_DISPLAY", "wayland-0")]
    public void A_named_display_lets_the_window_open(string variable, string value) =>
        Assert.Null(DisplayCheck.Problem(name => name == variable ? value : null, _ => true));

    [Fact]
    public void A_named_display_that_does_not_answer_is_named_in_the_line()
    {
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? ":77" : null, _ => false);

        Assert.Contains("':77'", problem, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_needs_no_display()
    {
        var started = false;

        // The check passed here would report a problem if its answer counted, so code 0 shows that
        // a headless run goes ahead regardless.
        var code = DesktopHost.Run(["--headless", "--frames", "1", "--data-dir", _folder], (_, _) => started = true, () => "no display");

        Assert.Equal(0, code);
        Assert.True(started);
    }

    // Runs one headless frame on the folder with the error stream captured.
    private static (int Code, bool Started, string Errors) RunOneHeadlessFrame(string folder)
    {
        var errors = new StringWriter();
        var previous = Console.Error;
        // The error stream belongs to the whole process, so the finally block puts the old one
        // back even when the run throws. Otherwise later tests would write into this buffer.
        Console.SetError(errors);
        var started = false;
        try
        {
            var code = DesktopHost.Run(["--headless", "--frames", "1", "--data-dir", folder], (_, _) => started = true);
            return (code, started, errors.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    /// <summary>
    /// Counts the calls the engine makes, so a test can tell how many frames ran and whether the
    /// quit reached the game's components.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Updates { get; private set; }

        public int Quits { get; private set; }

        protected override void Update() => Updates++;

        protected override void OnApplicationQuit() => Quits++;
    }
}

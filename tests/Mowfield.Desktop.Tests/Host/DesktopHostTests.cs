using Mowfield.Desktop.Host;
using Mowfield.Engine;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Scene;
using Mowfield.Game.Core;

namespace Mowfield.Desktop.Tests.Host;

[Collection("Game")]
public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"mowfield-host-{Guid.NewGuid():N}");

    public DesktopHostTests() => Runtime.Reset();

    public void Dispose()
    {
        Runtime.Reset();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--frames", "x" }, 2)]
    [InlineData(new[] { "--nope" }, 2)]
    public void Help_and_mistakes_end_before_the_game_starts(string[] args, int exitCode)
    {
        var started = false;

        var code = DesktopHost.Run(args, (_, _) => started = true);

        Assert.Equal(exitCode, code);
        Assert.False(started);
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
                probe = new GameObject("probe").AddComponent<Probe>();
            });

        Assert.Equal(0, code);
        Assert.Equal(new GameOptions(Path.GetFullPath(_folder), Game.Core.Ads.AdsMode.Instant, Autoplay: true), given);
        Assert.Equal(5, probe!.Updates);
        Assert.Equal(1, probe.Quits);
    }

    [Fact]
    public void Reset_wipes_the_data_folder_before_the_game_starts()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Resources"));
        File.WriteAllText(Path.Combine(_folder, "prefs.db"), "old");
        var seen = Array.Empty<string>();

        DesktopHost.Run(["--headless", "--frames", "1", "--reset", "--data-dir", _folder], (_, _) => seen = Directory.GetFileSystemEntries(_folder));

        // Only the fresh log file the host opens for this run.
        Assert.Equal([Path.Combine(_folder, LogFile.FileName)], seen);
    }

    [Fact]
    public void Without_a_display_the_window_run_ends_with_one_clear_line_in_the_log()
    {
        var started = false;

        var code = DesktopHost.Run(["--frames", "1", "--data-dir", _folder], (_, _) => started = true, () => DisplayCheck.Problem(_ => null, _ => true));

        Assert.Equal(1, code);
        Assert.False(started);
        var log = File.ReadAllLines(Path.Combine(_folder, LogFile.FileName));
        var line = Assert.Single(log, l => l.Contains("No display", StringComparison.Ordinal));
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }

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

        var code = DesktopHost.Run(["--headless", "--frames", "1", "--data-dir", _folder], (_, _) => started = true, () => "no display");

        Assert.Equal(0, code);
        Assert.True(started);
    }

    private sealed class Probe : Component
    {
        public int Updates { get; private set; }

        public int Quits { get; private set; }

        protected override void Update() => Updates++;

        protected override void OnApplicationQuit() => Quits++;
    }
}

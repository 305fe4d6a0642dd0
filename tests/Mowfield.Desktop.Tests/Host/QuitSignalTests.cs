using System.Diagnostics;

namespace Mowfield.Desktop.Tests.Host;

/// <summary>A game told to stop by the system quits like a closed window (saving, closing its files) and exits normally. Runs the real host in a process of its own.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _folder;

    // The game makes its data folder itself.
    public QuitSignalTests() => _folder = _temp.File("data");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_quit_signal_saves_the_game_and_exits_with_code_0(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var host = Path.Combine(AppContext.BaseDirectory, "Mowfield.Desktop.dll");
        using var game = Process.Start(new ProcessStartInfo("dotnet", ["exec", host, "--headless", "--data-dir", _folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var mask = Path.Combine(_folder, "Resources", "LevelData", "normal_1_0.png");
        var started = Stopwatch.StartNew();
        while (!File.Exists(mask) && started.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(50);
        }

        using (Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
        }
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));

        // Killed by the signal the exit code would be 128 + its number; a closed settings file leaves no journal beside it.
        Assert.Equal(0, game.ExitCode);
        Assert.False(File.Exists(Path.Combine(_folder, "settings.db-wal")));
        Assert.False(File.Exists(Path.Combine(_folder, "save.journal")));
    }
}

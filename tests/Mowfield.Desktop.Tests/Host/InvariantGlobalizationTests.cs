using System.Diagnostics;
using Mowfield.Desktop.Host;

namespace Mowfield.Desktop.Tests.Host;

/// <summary>A machine without culture data (globalization in invariant mode, as many containers run) plays the game like any other. Runs the real host in a process of its own.</summary>
public sealed class InvariantGlobalizationTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _folder;

    // The game makes its data folder itself.
    public InvariantGlobalizationTests() => _folder = _temp.File("data");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task Without_culture_data_the_game_starts_plays_saves_and_exits_with_code_0()
    {
        var host = Path.Combine(AppContext.BaseDirectory, "Mowfield.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", ["exec", host, "--headless", "--frames", "120", "--autoplay", "--data-dir", _folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1";
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();

        using (var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
        {
            await game.WaitForExitAsync(timeout.Token);
        }

        Assert.Equal(0, game.ExitCode);
        Assert.Equal(string.Empty, await errors);
        var log = File.ReadAllText(Path.Combine(_folder, DesktopHost.LogFileName));
        Assert.Contains("[info] The culture en-US is not available on this machine; numbers use the invariant culture.", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_folder, "Resources", "LevelData", "normal_1_0.png")));
    }
}

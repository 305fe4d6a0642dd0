namespace Mowfield.Game.Tests;

/// <summary>
/// A whole game for scenario tests: a fresh runtime, a temporary data folder, instant adverts, the content registered
/// and the start-up run. Use it in the "Game" collection; disposing it resets the runtime and deletes the folder.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Frame time of <see cref="Step"/>: 60 frames a second.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly AdsMode _ads;

    private TestGame(string dataDirectory, AdsMode ads)
    {
        DataDirectory = dataDirectory;
        _ads = ads;
    }

    /// <summary>The game's data folder (settings store, record files, analytics).</summary>
    public string DataDirectory { get; }

    /// <summary>Every log line since the game (re)started, start-up included.</summary>
    public LogCapture Log { get; private set; } = null!;

    /// <summary>The start-up component of the running game.</summary>
    public Launch Launch { get; private set; } = null!;

    /// <summary>
    /// Starts a game on a new data folder. <paramref name="beforeFirstFrame"/> runs once the settings store is open and
    /// before the start-up frame, to put saved values in place as a previous session would have left them.
    /// Adverts pay out at once unless <paramref name="ads"/> says otherwise.
    /// </summary>
    public static TestGame Start(Action? beforeFirstFrame = null, AdsMode ads = AdsMode.Instant)
    {
        var game = new TestGame(Directory.CreateTempSubdirectory("mowfield-game-").FullName, ads);
        game.Boot(beforeFirstFrame);
        return game;
    }

    /// <summary>Quits the game as a player would and starts it again on the same data folder, like a new process.</summary>
    public void Restart(Action? beforeFirstFrame = null)
    {
        World.Current.SendQuit();
        Boot(beforeFirstFrame);
    }

    /// <summary>Ends the game as a crash or a kill would, saving nothing, and starts it again on the same data folder.</summary>
    public void Kill(Action? beforeFirstFrame = null) => Boot(beforeFirstFrame);

    /// <summary>Runs frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Current.Step(FrameTime);
        }
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    public void Dispose()
    {
        Runtime.Reset();
        Directory.Delete(DataDirectory, recursive: true);
    }

    private void Boot(Action? beforeFirstFrame)
    {
        Runtime.Reset();
        Log = new LogCapture();
        Launch = GameHost.Start(World.Current, new GameOptions(DataDirectory, _ads));
        beforeFirstFrame?.Invoke();
        Step();
    }
}

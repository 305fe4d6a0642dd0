using Mowfield.Engine.Storage;

namespace Mowfield.Game.Tests.Harness;

/// <summary>
/// A fresh runtime for tests of one piece without the whole game (the bus, a manager, a table, a template): every
/// singleton cleared, an empty world, the settings store in memory. Parts a test opts into: a temporary data folder
/// set as the game's, a fixed clock. Use it in the "Game" collection; disposing it resets the runtime again and
/// deletes the folder. <see cref="TestGame"/> boots the whole game on one of these.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    /// <summary>Frame time of <see cref="Step"/>: 60 frames a second.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly string? _dataDirectory;
    private readonly DateTime? _clock;

    private TestRuntime(string? dataDirectory, DateTime? clock)
    {
        _dataDirectory = dataDirectory;
        _clock = clock;
    }

    /// <summary>The temporary data folder.</summary>
    /// <exception cref="InvalidOperationException">The runtime was started without one.</exception>
    public string DataDirectory =>
        _dataDirectory ?? throw new InvalidOperationException("This runtime has no data folder; start it with dataFolder: true.");

    /// <summary>Where the game keeps the hay record of a level in the data folder.</summary>
    public string HayFile(int level) => Path.Combine(DataDirectory, "Resources", "GrassData", $"Data_Grass_{level}.txt");

    /// <summary>Where the game keeps the basket record of a level in the data folder.</summary>
    public string BasketFile(int level) => Path.Combine(DataDirectory, "Resources", "GrassData", $"Data_Basket_{level}.txt");

    /// <summary>Where the game keeps the cut mask of a level in the data folder.</summary>
    public string MaskFile(int level) => Path.Combine(DataDirectory, "Resources", "LevelData", $"normal_{level}_0.png");

    /// <summary>
    /// Resets the runtime. <paramref name="dataFolder"/> makes a new temporary folder the game's data folder;
    /// <paramref name="clock"/> fixes the wall clock.
    /// </summary>
    public static TestRuntime Start(bool dataFolder = false, DateTime? clock = null)
    {
        var runtime = new TestRuntime(dataFolder ? Directory.CreateTempSubdirectory("mowfield-game-").FullName : null, clock);
        runtime.Reset();
        return runtime;
    }

    /// <summary>Clears the runtime as a new process finds it, keeping the data folder and fixing the clock again.</summary>
    public void Reset()
    {
        Runtime.Reset();
        Clock.Override = _clock;
        if (_dataDirectory is not null)
        {
            DataFolder.Path = _dataDirectory;
        }
    }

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

    /// <summary>Starts recording the messages of <paramref name="types"/>.</summary>
    public MessageRecorder Record(params SendType[] types) => new(types);

    public void Dispose()
    {
        Runtime.Reset();
        if (_dataDirectory is not null)
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}

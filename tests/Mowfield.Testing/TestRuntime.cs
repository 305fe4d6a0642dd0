using Mowfield.Engine;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Storage;
using Mowfield.Engine.Time;

namespace Mowfield.Testing;

/// <summary>
/// A fresh runtime for a test: every singleton cleared, an empty world, the settings store in memory. Parts a test
/// opts into: a temporary data folder set as the game's, a fixed clock. Use it in the "Game" collection; disposing it
/// resets the runtime again and deletes the folder.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    /// <summary>Frame time of <see cref="Step"/>: 60 frames a second.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly TempFolder? _dataFolder;
    private readonly DateTime? _clock;

    private TestRuntime(TempFolder? dataFolder, DateTime? clock)
    {
        _dataFolder = dataFolder;
        _clock = clock;
    }

    /// <summary>The temporary data folder.</summary>
    /// <exception cref="InvalidOperationException">The runtime was started without one.</exception>
    public string DataDirectory =>
        _dataFolder?.Path ?? throw new InvalidOperationException("This runtime has no data folder; start it with dataFolder: true.");

    /// <summary>
    /// Resets the runtime. <paramref name="dataFolder"/> makes a new temporary folder the game's data folder;
    /// <paramref name="clock"/> fixes the wall clock.
    /// </summary>
    public static TestRuntime Start(bool dataFolder = false, DateTime? clock = null)
    {
        var runtime = new TestRuntime(dataFolder ? new TempFolder("mowfield-data-") : null, clock);
        runtime.Reset();
        return runtime;
    }

    /// <summary>Clears the runtime as a new process finds it, keeping the data folder and fixing the clock again.</summary>
    public void Reset()
    {
        Runtime.Reset();
        Clock.Override = _clock;
        if (_dataFolder is not null)
        {
            DataFolder.Path = _dataFolder.Path;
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

    public void Dispose()
    {
        Runtime.Reset();
        _dataFolder?.Dispose();
    }
}

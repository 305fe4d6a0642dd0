using System.Diagnostics;
using System.Reflection;
using Mowfield.Desktop.Audio;
using Mowfield.Engine;
using Mowfield.Engine.Audio;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Storage;
using Mowfield.Game.App;
using Debug = Mowfield.Engine.Diagnostics.Debug;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Runs the game from the command line: in a window, or headless with fixed 1/60 s frames. The game is started
/// through <c>startGame</c>, which builds its first objects in the world it is given.
/// </summary>
public static class DesktopHost
{
    /// <summary>The game's name: its window's title and its data folder's.</summary>
    public const string AppName = "Mowfield";

    /// <summary>The log file's name in the data folder.</summary>
    public const string LogFileName = "mowfield.log";

    /// <summary>The exit code of a run ended by an exception nothing else caught; the log holds its report.</summary>
    public const int UnexpectedErrorExitCode = 3;

    /// <summary>
    /// Game time per headless frame, whatever the real duration: 600 frames are ten seconds of
    /// play.
    /// </summary>
    private const float HeadlessStep = 1f / 60f;

    /// <summary>The game's version, as the build set it.</summary>
    public static string Version { get; } =
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Frames left out of the figures: start-up and first-use compilation would swamp the 1 % low.</summary>
    private const int WarmupFrames = 10;

    /// <summary>Runs until the window closes or the frame budget is spent; returns the process exit code.</summary>
    public static int Run(string[] args, Action<World, GameOptions> startGame) =>
        Run(args, startGame, DisplayCheck.Current);

    /// <summary>As <see cref="Run(string[], Action{World, GameOptions})"/>, asking <paramref name="displayProblem"/> whether a window can open.</summary>
    public static int Run(string[] args, Action<World, GameOptions> startGame, Func<string?> displayProblem)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{AppName} {Version}");
            return 0;
        }
        if (options.IconFile is { } icon)
        {
            if (GameIcon.Export(Path.GetFullPath(icon)))
            {
                return 0;
            }
            Console.Error.WriteLine($"The icon could not be written to {icon}.");
            return 1;
        }
        var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default(AppName));
        if (DataFolderCheck.Prepare(dataDirectory) is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return 2;
        }
        using var folderLock = DataFolderLock.Take(dataDirectory, out var lockProblem);
        if (folderLock == null)
        {
            Console.Error.WriteLine(lockProblem);
            return 2;
        }
        if (options.Reset && !SaveWipe.Run(dataDirectory, Console.Out, Console.In, !Console.IsInputRedirected, options.Yes))
        {
            return 1;
        }
        using var logFile = LogFile.Open(dataDirectory, LogFileName, out var logProblem);
        if (logProblem != null)
        {
            Console.Error.WriteLine(logProblem);
        }
        var console = new ConsoleLogSink();
        Debug.AddSink(console);
        try
        {
            if (!options.Headless && displayProblem() is { } problem)
            {
                Debug.LogError(problem);
                return 1;
            }
            var game = new GameOptions(dataDirectory, options.Ads, options.Autoplay);
            var stats = new FrameStats();
            using var signals = new QuitSignals();
            if (options.Headless)
            {
                if (options.Screenshot != null)
                {
                    Console.Error.WriteLine("--screenshot needs a window; ignored with --headless.");
                }
                RunHeadless(options, game, startGame, stats, signals);
            }
            else if (!RunWindow(options, game, startGame, stats, signals))
            {
                // The game was built while the window was asked for; nothing of it ran.
                PlayerPrefs.Close();
                Debug.LogError($"The window did not open: {DisplayCheck.Advice}.");
                return 1;
            }
            PlayerPrefs.Close();
            if (options.Fps)
            {
                PrintStats(stats);
            }
            return 0;
        }
        catch (Exception failure)
        {
            // Left to the runtime, the report would reach only the console of whoever started the game.
            Debug.LogError($"The game stopped on an unexpected error: {failure}");
            return UnexpectedErrorExitCode;
        }
        finally
        {
            Debug.RemoveSink(console);
        }
    }

    /// <summary>Plays in the window until it closes; false when no window could be opened.</summary>
    private static bool RunWindow(HostOptions options, GameOptions game, Action<World, GameOptions> startGame, FrameStats stats, QuitSignals signals)
    {
        var screenshot = options.Screenshot is { } file ? Path.GetFullPath(file) : null;
        var world = World.Current;
        var (width, height) = options.WindowSize;
        // In before the game starts, so the music it asks for at start-up is not lost; the device opens later.
        using var sound = new RaylibSoundPlayer();
        SoundOutput.Use(sound);
        Haptics.Device = Gamepads.Rumble;
        using var window = WindowedStart.Open(Path.Combine(game.DataDirectory, "Screenshots"), width, height, world, w => startGame(w, game));
        if (window == null)
        {
            return false;
        }
        window.Sound = sound;
        using var rawClicks = X11RawClicks.TryOpen();
        var input = new PointerInput(new WorldPointerSink(), rawClicks);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var frames = 0;
        var delta = 0f;
        var firstFrame = TimeSpan.Zero;
        while (true)
        {
            // QUIT in the settings ends the game as the close button does.
            var closing = window.CloseRequested || signals.Requested || Application.quitRequested;
            var lastFrame = closing || (options.Frames is { } n && frames + 1 >= n);
            var capture = lastFrame ? screenshot : null;
            if (frames == 0)
            {
                window.FrameAlreadyStepped(world, input, capture);
            }
            else
            {
                window.Frame(world, input, delta, capture);
            }
            frames++;
            var now = clock.Elapsed;
            delta = (float)(now - last).TotalSeconds;
            last = now;
            if (frames == 1)
            {
                firstFrame = ProcessClock.SinceStart();
            }
            if (frames > WarmupFrames)
            {
                stats.Add(delta);
            }
            if (lastFrame)
            {
                break;
            }
        }
        world.SendQuit();
        if (options.Fps)
        {
            Console.WriteLine($"first_frame_ms: {firstFrame.TotalMilliseconds:F0} ms");
        }
        return true;
    }

    private static void RunHeadless(HostOptions options, GameOptions game, Action<World, GameOptions> startGame, FrameStats stats, QuitSignals signals)
    {
        startGame(World.Current, game);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (long frame = 0; !signals.Requested && !Application.quitRequested && (options.Frames is not { } n || frame < n); frame++)
        {
            World.Current.Step(HeadlessStep);
            var now = clock.Elapsed;
            if (frame >= WarmupFrames)
            {
                stats.Add((now - last).TotalSeconds);
            }
            last = now;
        }
        World.Current.SendQuit();
    }

    /// <summary>
    /// The fps values are converted from the millisecond figures, not averaged separately: 20 ms
    /// prints as 50.0 fps, and an empty run prints 0.
    /// </summary>
    private static void PrintStats(FrameStats stats)
    {
        var average = stats.AverageMilliseconds;
        var low = stats.OnePercentLowMilliseconds;
        Console.WriteLine($"frames: {stats.Count}");
        Console.WriteLine($"frame_time_avg: {average:F2} ms ({FrameStats.ToFps(average):F1} fps)");
        Console.WriteLine($"frame_time_1pct_low: {low:F2} ms ({FrameStats.ToFps(low):F1} fps)");
    }
}

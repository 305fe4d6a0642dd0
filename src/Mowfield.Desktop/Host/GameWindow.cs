using System.Diagnostics;
using System.Numerics;
using Mowfield.Desktop.Audio;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;
using Mowfield.Game.Core.UI;
using Mowfield.Game.Hud;
using Raylib_cs;

namespace Mowfield.Desktop.Host;

/// <summary>
/// The native window: one call of <see cref="Frame"/> reads input (mouse, keys, a gamepad), steps the world, feeds the
/// sound and draws it. Focus changes reach the world as focus callbacks; Escape and the gamepad's buttons work the
/// windows; the fullscreen wish of F11 and the settings is applied here.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    private readonly string _screenshotFolder;
    // Held, the arrows steer; pressed while a window is on top, they pick its buttons, which Enter presses.
    private static readonly (KeyboardKey Key, WindowCommand Command)[] WindowKeys =
    [
        (KeyboardKey.Escape, WindowCommand.Back),
        (KeyboardKey.Up, WindowCommand.FocusUp),
        (KeyboardKey.Down, WindowCommand.FocusDown),
        (KeyboardKey.Left, WindowCommand.FocusLeft),
        (KeyboardKey.Right, WindowCommand.FocusRight),
        (KeyboardKey.Enter, WindowCommand.Confirm),
        (KeyboardKey.KpEnter, WindowCommand.Confirm),
    ];

    private readonly KeyPresses _keys = new();
    private PadState _lastPad;
    private readonly List<WindowCommand> _commands = [];
    private bool _fullScreen;
    private bool _focused = true;
    private bool _focusKnown;
    private int _raylibCaptures;
    private bool _startCollected;

    private GameWindow(string screenshotFolder, FontAtlas? fontAtlas)
    {
        _screenshotFolder = screenshotFolder;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Closing goes through the window's close button so the game saves; Escape stays free for the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        GameIcon.ApplyToWindow();
        Renderer = new Renderer(fontAtlas);
    }

    public Renderer Renderer { get; }

    /// <summary>The sound player fed after each step; none until the host gives one.</summary>
    public RaylibSoundPlayer? Sound { get; set; }

    /// <summary>How long the world's step of the last <see cref="Frame"/> took: the logic's share of that frame.</summary>
    public TimeSpan LastStep { get; private set; }

    /// <summary>Opens the window; null when the display refused it (any further window call would crash).</summary>
    public static GameWindow? Open(string screenshotFolder, int width = DefaultWidth, int height = DefaultHeight)
    {
        // The font needs no window: it is rasterised while the window opens.
        var fontAtlas = Task.Run(FontAtlas.Load);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, DesktopHost.AppName);
        if (!Raylib.IsWindowReady())
        {
            fontAtlas.Result?.Dispose();
            return null;
        }
        return new GameWindow(screenshotFolder, fontAtlas.Result);
    }

    /// <summary>
    /// The game's name on the loading screen's green: shown while the game is still being built when the window
    /// is ready, so a window never sits there blank.
    /// </summary>
    public void ShowStartPicture()
    {
        const int size = 48;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(92, 158, 64, 255));
        // Drawn with the UI's font, whose shader code the loading screen needs next anyway.
        var text = DesktopHost.AppName.ToUpperInvariant();
        var fonts = Renderer.Fonts;
        var origin = new Vector2((Width - fonts.Measure(text, size, 0f)) / 2f, (Height * 0.38f) - (size / 2f));
        fonts.Draw(text, origin, size, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>; with <paramref name="capturePath"/> the frame is also saved as a PNG.</summary>
    public void Frame(World world, PointerInput? input, float deltaSeconds, string? capturePath = null)
    {
        CollectStartOnce();
        var (width, height) = BeginFrame(world, input);
        var stepStart = Stopwatch.GetTimestamp();
        world.Step(deltaSeconds);
        LastStep = Stopwatch.GetElapsedTime(stepStart);
        Sound?.Update(deltaSeconds);
        Show(world, width, height, capturePath);
    }

    /// <summary>
    /// Runs a frame without stepping the world, for the first frame of a world whose first step ran while the window
    /// opened (see <see cref="WorldStart"/>): input read now reaches the world at its next step.
    /// </summary>
    public void FrameAlreadyStepped(World world, PointerInput? input, string? capturePath = null)
    {
        var (width, height) = BeginFrame(world, input);
        Show(world, width, height, capturePath);
    }

    /// <summary>
    /// Once the game is on screen, what start-up built is sorted into the oldest generation. Otherwise the first
    /// collection in play has to go through all of it, blocking: the game allocates so little per frame that it came
    /// at the second autosave, whose files fill the large-object budget, and held that frame for 15 ms. Here it takes
    /// 5 to 10 ms of a frame nobody waits for, and none of the time to the first frame.
    /// </summary>
    private void CollectStartOnce()
    {
        if (_startCollected)
        {
            return;
        }
        _startCollected = true;
        GC.Collect();
    }

    private (int Width, int Height) BeginFrame(World world, PointerInput? input)
    {
        HandleFocus(world);
        var pad = Gamepads.Read();
        HandleKeys(pad);
        ApplyFullScreen();
        // One size for the whole frame, so input, layout and drawing agree while the window is being resized.
        var width = Width;
        var height = Height;
        Screen.SetSize(width, height);
        input?.Poll(width, height, pad);
        return (width, height);
    }

    private void Show(World world, int width, int height, string? capturePath)
    {
        Raylib.BeginDrawing();
        Renderer.Draw(world, width, height);
        if (capturePath != null)
        {
            ScreenCapture.Save(capturePath, Console.Error);
        }
        var userCapture = _keys.Contains(KeyboardKey.F12);
        if (userCapture)
        {
            var path = Path.Combine(_screenshotFolder, $"mowfield-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            if (ScreenCapture.Save(path, Console.Error))
            {
                Console.WriteLine($"Screenshot saved to {path}");
                ShowTip("SCREENSHOT SAVED\n" + Path.GetFileName(path));
            }
        }
        Raylib.EndDrawing();
        if (userCapture)
        {
            DropRaylibCapture();
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void HandleFocus(World world)
    {
        var focused = Raylib.IsWindowFocused();
        if (!_focusKnown)
        {
            // The first reading is the starting state, not a change.
            _focusKnown = true;
            _focused = focused;
            return;
        }
        if (focused != _focused)
        {
            _focused = focused;
            world.SendFocus(focused);
        }
    }

    private void HandleKeys(in PadState pad)
    {
        _keys.Collect(Raylib.GetKeyPressed);
        if (_keys.Contains(KeyboardKey.F11))
        {
            Screen.fullScreen = !Screen.fullScreen;
        }
        _commands.Clear();
        foreach (var (key, command) in WindowKeys)
        {
            if (_keys.Contains(key))
            {
                _commands.Add(command);
            }
        }
        Gamepads.Commands(pad, _lastPad, _commands);
        _lastPad = pad;
        foreach (var command in _commands)
        {
            WindowCommands.Run(command);
        }
    }

    private void ApplyFullScreen()
    {
        if (Screen.fullScreen != _fullScreen)
        {
            _fullScreen = Screen.fullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private static void ShowTip(string text)
    {
        WindowMgr.Instance.OpenWindow<TipWindow>();
        TipWindow.Instance?.SetData(text);
    }

    /// <summary>Raylib also saves its own F12 capture into the working directory; ours is in the data folder, so drop it.</summary>
    private void DropRaylibCapture()
    {
        var stray = Path.Combine(Environment.CurrentDirectory, $"screenshot{_raylibCaptures:000}.png");
        _raylibCaptures++;
        try
        {
            if (File.Exists(stray) && File.GetLastWriteTimeUtc(stray) > DateTime.UtcNow.AddSeconds(-5))
            {
                File.Delete(stray);
            }
        }
        catch (IOException)
        {
            // Left in place: harmless.
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Turns the left mouse button into the finger (down, every movement while down, up) and the arrow keys or WASD
/// (or a gamepad's D-pad and left stick) into a finger held at the screen centre and dragged toward the pressed
/// direction, lifted when nothing steers. Where the server reports raw clicks, a click too quick for the window
/// still taps.
/// </summary>
public sealed class PointerInput(IPointerSink sink, X11RawClicks? rawClicks = null)
{
    /// <summary>How far from the centre a key drag reaches, as a share of the shorter window side.</summary>
    private const float KeyReach = 0.2f;

    private bool _mouseDown;
    private Vector2 _lastMouse;

    // Positions of one touch are measured in the window as it was at touch-down: the window grows and shrinks from
    // its top edge, so a resize would otherwise move a still finger and turn the machine.
    private int _downHeight;
    private bool _keyDown;
    private Vector2 _keyCentre;
    private float _keyReach;
    private Vector2 _lastKey;
    private readonly MissedTaps _missedTaps = new();

    /// <summary>Reads this frame's input from the window; call once a frame before stepping the world.</summary>
    public void Poll(int width, int height, in PadState pad) => Apply(Read(pad, width, height), width, height);

    /// <summary>Turns one frame's raw input into pointer events for a window of the given size.</summary>
    public void Apply(in PointerSample sample, int width, int height)
    {
        ApplyMouse(sample, height);
        if (!_mouseDown)
        {
            ApplyKeys(sample.Keys, width, height);
        }
    }

    private PointerSample Read(in PadState pad, int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var tapped = rawClicks != null && _missedTaps.Step(
            rawClicks.TakeQuickClick(),
            pressed || held,
            Raylib.IsWindowFocused(),
            Raylib.IsCursorOnScreen() && mouse.X >= 0f && mouse.Y >= 0f && mouse.X < width && mouse.Y < height);
        return new PointerSample(mouse, pressed, held, Steering(KeyDirection(), pad), tapped);
    }

    /// <summary>The keys' direction, or the gamepad's when no key steers: both drive the same key drag.</summary>
    public static Vector2 Steering(Vector2 keys, in PadState pad) => keys != Vector2.Zero ? keys : pad.Direction();

    private static Vector2 KeyDirection()
    {
        var direction = Vector2.Zero;
        if (Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W))
        {
            direction.Y += 1f;
        }
        if (Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S))
        {
            direction.Y -= 1f;
        }
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D))
        {
            direction.X += 1f;
        }
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A))
        {
            direction.X -= 1f;
        }
        return direction;
    }

    private void ApplyMouse(in PointerSample sample, int height)
    {
        if (!_mouseDown && sample.Pressed)
        {
            ReleaseKeys();
            _mouseDown = true;
            _downHeight = height;
            _lastMouse = FromBottom(sample.Mouse, height);
            sink.Down(_lastMouse);
            return;
        }
        if (!_mouseDown && sample.Tapped)
        {
            ReleaseKeys();
            var tap = FromBottom(sample.Mouse, height);
            sink.Down(tap);
            sink.Up(tap);
            return;
        }
        if (!_mouseDown)
        {
            return;
        }
        var position = FromBottom(sample.Mouse, _downHeight);
        if (!sample.Held)
        {
            _mouseDown = false;
            sink.Up(position);
            return;
        }
        if (position != _lastMouse)
        {
            _lastMouse = position;
            sink.Drag(position);
        }
    }

    private static Vector2 FromBottom(Vector2 mouse, int height) => new(mouse.X, height - mouse.Y);

    private void ApplyKeys(Vector2 direction, int width, int height)
    {
        if (direction == Vector2.Zero)
        {
            ReleaseKeys();
            return;
        }
        if (!_keyDown)
        {
            // Like the mouse, a key drag keeps the window of its start, so a resize does not turn the machine.
            _keyDown = true;
            _keyCentre = new Vector2(width * 0.5f, height * 0.5f);
            _keyReach = Math.Min(width, height) * KeyReach;
            _lastKey = _keyCentre;
            sink.Down(_keyCentre);
        }
        var target = _keyCentre + (Vector2.Normalize(direction) * _keyReach);
        if (target != _lastKey)
        {
            _lastKey = target;
            sink.Drag(target);
        }
    }

    private void ReleaseKeys()
    {
        if (_keyDown)
        {
            _keyDown = false;
            sink.Up(_lastKey);
        }
    }
}

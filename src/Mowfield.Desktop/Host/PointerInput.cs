using System.Numerics;
using Raylib_cs;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Turns the left mouse button into the finger (down, every movement while down, up) and the arrow keys or WASD
/// into a finger held at the screen centre and dragged toward the pressed direction, lifted when no key is held.
/// </summary>
public sealed class PointerInput(IPointerSink sink)
{
    /// <summary>How far from the centre a key drag reaches, as a share of the shorter window side.</summary>
    private const float KeyReach = 0.2f;

    private bool _mouseDown;
    private Vector2 _lastMouse;
    private bool _keyDown;
    private Vector2 _lastKey;

    /// <summary>Reads this frame's input; call once a frame before stepping the world.</summary>
    public void Poll(int width, int height)
    {
        PollMouse(height);
        if (!_mouseDown)
        {
            PollKeys(width, height);
        }
    }

    private void PollMouse(int height)
    {
        var raw = Raylib.GetMousePosition();
        var position = new Vector2(raw.X, height - raw.Y);
        if (!_mouseDown && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            ReleaseKeys();
            _mouseDown = true;
            _lastMouse = position;
            sink.Down(position);
            return;
        }
        if (!_mouseDown)
        {
            return;
        }
        if (!Raylib.IsMouseButtonDown(MouseButton.Left))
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

    private void PollKeys(int width, int height)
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
        if (direction == Vector2.Zero)
        {
            ReleaseKeys();
            return;
        }
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        if (!_keyDown)
        {
            _keyDown = true;
            _lastKey = centre;
            sink.Down(centre);
        }
        var target = centre + (Vector2.Normalize(direction) * (Math.Min(width, height) * KeyReach));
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

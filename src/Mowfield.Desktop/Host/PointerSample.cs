using System.Numerics;

namespace Mowfield.Desktop.Host;

/// <summary>One frame's raw input: the mouse in window pixels from the top-left, its left button, and the steering keys.</summary>
/// <param name="Mouse">The mouse position, x to the right, y downwards.</param>
/// <param name="Pressed">The left button went down since the last frame.</param>
/// <param name="Held">The left button is down now.</param>
/// <param name="Keys">The held arrow or WASD keys (or the gamepad) as a direction, y upwards; zero when none is held.</param>
/// <param name="Tapped">A click too quick for the window to see it went down and up at the mouse since the last frame.</param>
public readonly record struct PointerSample(Vector2 Mouse, bool Pressed, bool Held, Vector2 Keys, bool Tapped = false);

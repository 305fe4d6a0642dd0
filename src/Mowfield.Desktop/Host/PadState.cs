using System.Numerics;

namespace Mowfield.Desktop.Host;

/// <summary>One frame of a gamepad: its left stick (x right, y up, −1 … 1), the D-pad and the buttons pressed since the last frame.</summary>
public readonly record struct PadState(Vector2 Stick, bool Up, bool Down, bool Left, bool Right, bool A, bool B, bool Start)
{
    /// <summary>How far the stick may rest off centre and still count as let go.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>The steering direction as the arrow keys give it: the D-pad, or else the stick past its dead zone; zero when neither.</summary>
    public Vector2 Direction()
    {
        var pad = new Vector2((Right ? 1f : 0f) - (Left ? 1f : 0f), (Up ? 1f : 0f) - (Down ? 1f : 0f));
        if (pad != Vector2.Zero)
        {
            return pad;
        }
        return Stick.Length() > DeadZone ? Stick : Vector2.Zero;
    }
}

using System.Numerics;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// How a camera's picture lies on a screen of one size: the pixel rect it is drawn in, the pixel its view axis goes
/// through, and how many pixels one unit of a camera-space slope (x / z or y / z) spans. Pixels count from the
/// bottom-left corner.
/// </summary>
public readonly record struct ViewFrame(Rect Viewport, Vector2 Centre, float PixelsPerSlope)
{
    /// <summary>The slopes (x / z, y / z) of the viewport's left, right, bottom and top edges, for an off-axis frustum.</summary>
    public (float Left, float Right, float Bottom, float Top) Edges =>
        ((Viewport.xMin - Centre.X) / PixelsPerSlope, (Viewport.xMax - Centre.X) / PixelsPerSlope,
         (Viewport.yMin - Centre.Y) / PixelsPerSlope, (Viewport.yMax - Centre.Y) / PixelsPerSlope);

    /// <summary>The screen pixel of a camera-space point at depth z (its slopes scaled about the centre).</summary>
    public Vector2 ToScreen(Vector3 cameraSpace, float safeDepth) =>
        Centre + (new Vector2(cameraSpace.X, cameraSpace.Y) * (PixelsPerSlope / safeDepth));

    /// <summary>The camera-space direction (z = 1) through a screen pixel.</summary>
    public Vector3 ToSlope(Vector2 screen) => new((screen - Centre) / PixelsPerSlope, 1f);
}

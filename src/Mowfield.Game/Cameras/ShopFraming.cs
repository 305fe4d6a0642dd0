using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Cameras;

/// <summary>
/// Where a shop's close-up shows the machine: in the middle of the part of the screen the shop windows leave free,
/// above their panels in a tall window and beside them in a wide one, so the parts a purchase adds stay in view.
/// </summary>
public static class ShopFraming
{
    /// <summary>
    /// Room the largest shop panel takes, in the canvas's units: centred, standing on the bottom edge (the upgrade
    /// panel's height with its foot, the pet and skin panels' width).
    /// </summary>
    public static readonly Vector2 PanelFootprint = new(1020f, 1200f);

    /// <summary>
    /// The screen point (pixels from the bottom-left) for the machine, on a screen of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels whose canvas draws <paramref name="scale"/> pixels a unit and whose top panel
    /// ends <paramref name="playTop"/> pixels from the bottom.
    /// </summary>
    public static Vector2 MachinePoint(float width, float height, float scale, float playTop)
    {
        var panel = PanelFootprint * scale;
        var aboveHeight = playTop - MathF.Min(panel.Y, height);
        var sideWidth = (width - panel.X) * 0.5f;
        return MathF.Min(aboveHeight, width) >= MathF.Min(sideWidth, playTop)
            ? new Vector2(width * 0.5f, playTop - (aboveHeight * 0.5f))
            : new Vector2(sideWidth * 0.5f, playTop * 0.5f);
    }

    /// <summary>
    /// Where a camera turned to <paramref name="rotation"/> stands, <paramref name="distance"/> from
    /// <paramref name="target"/>, to see it at <paramref name="point"/> of <paramref name="camera"/>'s picture.
    /// </summary>
    public static Vector3 CameraPosition(Camera camera, Vector3 target, Quaternion rotation, float distance, Vector2 point)
    {
        var slope = camera.Frame(Screen.width, Screen.height).ToSlope(point);
        var direction = Vector3.Normalize(Vector3.Transform(slope, rotation));
        return target - (direction * distance);
    }

    /// <summary>Screen pixels per canvas unit of the root canvas <paramref name="t"/> lies in; 1 outside a canvas.</summary>
    public static float CanvasScale(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { isRootCanvas: true } canvas)
            {
                return canvas.scaleFactor;
            }
        }
        return 1f;
    }
}

using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) with its up (+Y). Camera space has x to the right,
/// y up and z forward (the distance in front of the camera). Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Enabled = [];

    static Camera()
    {
        Runtime.OnReset(Enabled.Clear);
    }

    private float _coveredTop;

    /// <summary>Vertical field of view in degrees, over the screen's height below <see cref="coveredTop"/>.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Share of the screen's height, from the top, that the interface covers; see <see cref="Frame"/>. Clamped to 0…0.9.</summary>
    public float coveredTop
    {
        get => _coveredTop;
        set => _coveredTop = Math.Clamp(value, 0f, 0.9f);
    }

    /// <summary>
    /// Widest horizontal field of view in degrees. A wider screen keeps the vertical field of view and shows the
    /// picture in a centred band this wide, so the edges of a very wide window are not stretched; 180 sets no limit.
    /// </summary>
    public float maxHorizontalFieldOfView { get; set; } = 180f;

    /// <summary>Distance in world units in front of the camera below which nothing is drawn.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance in world units in front of the camera beyond which nothing is drawn.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Colour the view is cleared to before drawing.</summary>
    public Color backgroundColor { get; set; } = new(0.5f, 0.75f, 0.95f);

    /// <summary>
    /// The camera of the current world on an object tagged "MainCamera", else the first enabled camera; null when none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            var world = World.Current;
            Camera? first = null;
            foreach (var camera in Enabled)
            {
                if (camera.World != world)
                {
                    continue;
                }
                if (camera.CompareTag("MainCamera"))
                {
                    return camera;
                }
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>World → camera space (row vectors: camera = world × matrix).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(pose, out var inverse);
            return inverse;
        }
    }

    /// <summary>A world point in pixels of the current <see cref="Screen"/> from the bottom-left; z is its depth in front of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen.width, Screen.height);

    /// <summary>The ray from the camera through a pixel of the current <see cref="Screen"/>.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, Screen.width, Screen.height);

    /// <summary>
    /// Where the picture lies on a screen of the given size: the field of view spans the height below
    /// <see cref="coveredTop"/> and the view axis goes through the middle of that part; the picture fills the screen
    /// unless <see cref="maxHorizontalFieldOfView"/> narrows it to a centred band.
    /// </summary>
    public ViewFrame Frame(float screenWidth, float screenHeight)
    {
        var framedHeight = screenHeight * (1f - _coveredTop);
        var pixelsPerSlope = framedHeight * 0.5f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var width = screenWidth;
        if (maxHorizontalFieldOfView < 180f)
        {
            width = MathF.Min(screenWidth, 2f * pixelsPerSlope * MathF.Tan(maxHorizontalFieldOfView * MathF.PI / 360f));
        }
        var viewport = new Rect((screenWidth - width) * 0.5f, 0f, width, screenHeight);
        return new ViewFrame(viewport, new Vector2(screenWidth * 0.5f, framedHeight * 0.5f), pixelsPerSlope);
    }

    /// <summary>A world point in pixels of a screen of the given size, from the bottom-left; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var p = Vector3.Transform(world, worldToCameraMatrix);
        var depth = p.Z;
        // A point at or behind the camera plane has no sensible projection; keep it on the camera's axis.
        var safe = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var screen = Frame(screenWidth, screenHeight).ToScreen(p, safe);
        return new Vector3(screen, depth);
    }

    /// <summary>The ray from the camera through a screen pixel (from the bottom-left), direction normalised.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        var slope = Frame(screenWidth, screenHeight).ToSlope(screen);
        var direction = Vector3.Normalize(Vector3.Transform(slope, transform.rotation));
        return (transform.position, direction);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Enabled.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Enabled.Remove(this);
}

using System.Numerics;
using Raylib_cs;
using Camera = Mowfield.Engine.Rendering.Camera;

namespace Mowfield.Desktop.Render;

/// <summary>The GL camera for a runtime camera, with its axes for billboards.</summary>
public readonly struct ViewCamera
{
    private static readonly Color Beside = new(18, 30, 20, 255);

    public ViewCamera(Camera camera)
    {
        var t = camera.transform;
        var position = t.position;
        Forward = t.forward;
        Up = t.up;
        Right = t.right;
        Position = position;
        Source = camera;
        Gl = new Camera3D
        {
            Position = GlSpace.Point(position),
            Target = GlSpace.Point(position + Forward),
            Up = GlSpace.Point(Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public Camera Source { get; }

    public Camera3D Gl { get; }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Vector3 Right { get; }

    /// <summary>
    /// Starts 3-D drawing on a screen of the given size with the camera's own frame: an off-axis frustum centred on
    /// the part below the covered top, drawn in the camera's viewport band.
    /// </summary>
    public void Begin(int width, int height)
    {
        var frame = Source.Frame(width, height);
        var band = frame.Viewport;
        var near = Source.nearClipPlane;
        var (left, right, bottom, top) = frame.Edges;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)band.x, (int)band.y, (int)band.width, (int)band.height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Frustum(left * near, right * near, bottom * near, top * near, near, Source.farClipPlane);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(Gl.Position, Gl.Target, Gl.Up));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Ends 3-D drawing, darkens the screen beside a narrowed band and gives the whole screen back to the 2-D passes.</summary>
    public void End(int width, int height)
    {
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
        var band = Source.Frame(width, height).Viewport;
        var side = (int)band.x;
        if (side > 0)
        {
            Raylib.DrawRectangle(0, 0, side, height, Beside);
            Raylib.DrawRectangle(width - side, 0, side, height, Beside);
        }
    }
}

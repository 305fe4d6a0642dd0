using System.Numerics;
using Raylib_cs;
using Camera = Mowfield.Engine.Rendering.Camera;

namespace Mowfield.Desktop.Render;

/// <summary>The GL camera for a runtime camera, with its axes for billboards.</summary>
public readonly struct ViewCamera
{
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

    public void Begin()
    {
        Rlgl.SetClipPlanes(Source.nearClipPlane, Source.farClipPlane);
        Raylib.BeginMode3D(Gl);
    }
}

using System.Numerics;
using Camera = Mowfield.Engine.Rendering.Camera;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The space a camera sees on a screen of a given size, for skipping what lies outside it. Software GL shades every
/// vertex it is given on the drawing thread, so a field of hay mostly behind the camera would cost as much as one in
/// view.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _worldToCamera;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector4 _slopes;
    private readonly Vector4 _reach;

    public ViewFrustum(Camera camera, int width, int height)
    {
        _worldToCamera = camera.worldToCameraMatrix;
        Eye = camera.transform.position;
        _near = camera.nearClipPlane;
        _far = camera.farClipPlane;
        var (left, right, bottom, top) = camera.Frame(width, height).Edges;
        _slopes = new Vector4(left, right, bottom, top);
        // A sphere's distance to a side plane x = s·z, per unit of radius.
        _reach = new Vector4(Reach(left), Reach(right), Reach(bottom), Reach(top));
    }

    /// <summary>Whether any part of a sphere of <paramref name="radius"/> around a world point may be in view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, _worldToCamera);
        if (p.Z + radius < _near || p.Z - radius > _far)
        {
            return false;
        }
        return p.X - (_slopes.X * p.Z) >= -radius * _reach.X
            && (_slopes.Y * p.Z) - p.X >= -radius * _reach.Y
            && p.Y - (_slopes.Z * p.Z) >= -radius * _reach.Z
            && (_slopes.W * p.Z) - p.Y >= -radius * _reach.W;
    }

    /// <summary>Where the camera is.</summary>
    public Vector3 Eye { get; }

    /// <summary>How far ahead of the camera a world point lies, along its view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Transform(point, _worldToCamera).Z;

    private static float Reach(float slope) => MathF.Sqrt(1f + (slope * slope));
}

/*
 * Holds what the trigger pass needs to test a collider without going back to its transform. Sphere
 * and Box work out the enclosing extents once, at creation, so Min and Max are cheap for grid
 * placement and early rejection. Overlap then reads the exact values and calls ProjectedRadius for
 * its separating-axis tests.
 */
using System.Numerics;

namespace Mowfield.Engine.Physics;

/// <summary>A collider's shape in world space: a sphere, or an oriented box with unit axes and half sizes.</summary>
internal readonly struct ColliderShape
{
    private ColliderShape(bool isBox, Vector3 center, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, Vector3 extents)
    {
        IsBox = isBox;
        Center = center;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        Extents = extents;
    }

    public bool IsBox { get; }

    public Vector3 Center { get; }

    public float Radius { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 Half { get; }

    /// <summary>Half sizes of the enclosing axis-aligned box.</summary>
    public Vector3 Extents { get; }

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(false, center, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(radius), new Vector3(radius));

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        // Each turned axis adds its absolute share to each world axis: half sizes (2, 1, 1) turned
        // 45° about Y give an X extent of 0.707·2 + 0.707·1 ≈ 2.12, while Y stays 1.
        var extents = (Vector3.Abs(x) * half.X) + (Vector3.Abs(y) * half.Y) + (Vector3.Abs(z) * half.Z);
        return new ColliderShape(true, center, 0f, x, y, z, half, extents);
    }

    /// <summary>
    /// The result scales with the axis's length, so an unnormalized axis works if the distance
    /// compared is scaled alike.
    /// </summary>
    public float ProjectedRadius(Vector3 axis) =>
        IsBox
            ? (MathF.Abs(Vector3.Dot(AxisX, axis)) * Half.X) + (MathF.Abs(Vector3.Dot(AxisY, axis)) * Half.Y) + (MathF.Abs(Vector3.Dot(AxisZ, axis)) * Half.Z)
            : Radius * axis.Length();
}

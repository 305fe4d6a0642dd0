/*
 * Decides whether two shapes meet, first by comparing their enclosing boxes and then by an exact
 * test chosen by kind. Sphere pairs compare squared distances, a sphere and a box are compared in
 * the box's own axes, and two boxes overlap unless some axis separates them.
 */
using System.Numerics;

namespace Mowfield.Engine.Physics;

/// <summary>Exact overlap tests between world shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    /// <summary>
    /// Compared with a squared length: for unit edges it means a sine of about 1e-4, below which
    /// the cross product gives no reliable direction.
    /// </summary>
    private const float ParallelAxis = 1e-8f;

    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (!BoxesOverlap(a.Min, a.Max, b.Min, b.Max))
        {
            return false;
        }
        return (a.IsBox, b.IsBox) switch
        {
            (false, false) => Vector3.DistanceSquared(a.Center, b.Center) <= (a.Radius + b.Radius) * (a.Radius + b.Radius),
            (true, false) => SphereBox(b, a),
            (false, true) => SphereBox(a, b),
            _ => BoxBox(a, b),
        };
    }

    public static bool BoxesOverlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X &&
        minA.Y <= maxB.Y && minB.Y <= maxA.Y &&
        minA.Z <= maxB.Z && minB.Z <= maxA.Z;

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box)
    {
        var d = sphere.Center - box.Center;
        var local = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        // Clamping finds the box point nearest the sphere's centre. With half sizes of 1, a centre
        // at (3, 0, 0) clamps to (1, 0, 0), so a radius of 2 just touches; a centre inside stays
        // put and gives distance 0.
        var nearest = Vector3.Clamp(local, -box.Half, box.Half);
        return Vector3.DistanceSquared(local, nearest) <= sphere.Radius * sphere.Radius;
    }

    // Separating axes: the three faces of each box and the nine edge-by-edge cross products.
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        var t = b.Center - a.Center;
        return !Separates(a, b, t, a.AxisX) && !Separates(a, b, t, a.AxisY) && !Separates(a, b, t, a.AxisZ)
            && !Separates(a, b, t, b.AxisX) && !Separates(a, b, t, b.AxisY) && !Separates(a, b, t, b.AxisZ)
            && !SeparatesByEdges(a, b, t, a.AxisX) && !SeparatesByEdges(a, b, t, a.AxisY) && !SeparatesByEdges(a, b, t, a.AxisZ);
    }

    private static bool SeparatesByEdges(in ColliderShape a, in ColliderShape b, Vector3 t, Vector3 edge) =>
        Separates(a, b, t, Vector3.Cross(edge, b.AxisX))
        || Separates(a, b, t, Vector3.Cross(edge, b.AxisY))
        || Separates(a, b, t, Vector3.Cross(edge, b.AxisZ));

    /// <summary>
    /// Both sides scale with the axis's length, so it needs no normalizing. A near-zero axis
    /// reports no separation and leaves the verdict to the other axes.
    /// </summary>
    private static bool Separates(in ColliderShape a, in ColliderShape b, Vector3 t, Vector3 axis) =>
        axis.LengthSquared() > ParallelAxis && MathF.Abs(Vector3.Dot(t, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);
}

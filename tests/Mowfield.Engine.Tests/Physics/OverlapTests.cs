/*
 * Checks Overlap.Test on spheres and on boxes turned about the vertical axis. Each name in Cases
 * selects a pair of shapes in the switch, and the pair is tested in both orders because the answer
 * must not depend on which shape comes first. A new name needs its own arm, or it falls through to
 * the pair of distant boxes.
 */
using System.Numerics;
using Mowfield.Engine.Physics;

namespace Mowfield.Engine.Tests.Physics;

public sealed class OverlapTests
{
    private static ColliderShape Ball(float x, float z, float r) => ColliderShape.Sphere(new Vector3(x, 0f, z), r);

    /// <summary>
    /// Takes full side lengths and a yaw in degrees; the box shape wants half extents and radians.
    /// </summary>
    private static ColliderShape Crate(float x, float z, float sx, float sz, float yaw) =>
        ColliderShape.Box(new Vector3(x, 0f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), new Vector3(sx, 1f, sz) * 0.5f);

    public static TheoryData<string, bool> Cases => new()
    {
        { "spheres apart", false },
        { "spheres just touching", true },
        { "sphere beside an upright box", true },
        { "sphere at the corner a turned box no longer covers", false },
        { "sphere in the corner of the box's enclosing square only", false },
        { "boxes crossed like an X", true },
        { "turned box whose square overlaps but whose edges do not", false },
        { "boxes apart", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_overlap_when_their_volumes_meet(string name, bool expected)
    {
        // The long box turned by 45 degrees has an enclosing square reaching about 1.59 each way,
        // so the ball at (1.3, 1.3) lies within it. Yet that ball is 1.84 from the centre across
        // the thin side, far beyond 0.25 plus its radius 0.3.
        var (a, b) = name switch
        {
            "spheres apart" => (Ball(0f, 0f, 1f), Ball(2.1f, 0f, 1f)),
            "spheres just touching" => (Ball(0f, 0f, 1f), Ball(2f, 0f, 1f)),
            "sphere beside an upright box" => (Crate(0f, 0f, 2f, 2f, 0f), Ball(1.5f, 0f, 0.6f)),
            "sphere at the corner a turned box no longer covers" => (Crate(0f, 0f, 2f, 2f, 45f), Ball(1.1f, 1.1f, 0.2f)),
            "sphere in the corner of the box's enclosing square only" => (Crate(0f, 0f, 4f, 0.5f, 45f), Ball(1.3f, 1.3f, 0.3f)),
            "boxes crossed like an X" => (Crate(0f, 0f, 4f, 0.5f, 45f), Crate(0f, 0f, 4f, 0.5f, -45f)),
            "turned box whose square overlaps but whose edges do not" => (Crate(0f, 0f, 4f, 0.5f, 45f), Crate(1.6f, 1.6f, 0.5f, 0.5f, 0f)),
            _ => (Crate(0f, 0f, 1f, 1f, 0f), Crate(3f, 0f, 1f, 1f, 30f)),
        };

        Assert.Equal(expected, Overlap.Test(a, b));
        Assert.Equal(expected, Overlap.Test(b, a));
    }
}

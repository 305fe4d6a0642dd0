/*
 * Checks the conversion between Euler angles in degrees and quaternions, the direction in which
 * yaw turns, and the signed angle difference. Results are floating point, so each comparison
 * allows for rounding in the form that suits it: angles through DeltaAngle, directions after
 * rounding, and whole rotations by dot product.
 */
using System.Numerics;
using Mowfield.Engine.Mathematics;

namespace Mowfield.Engine.Tests.Mathematics;

public sealed class AnglesTests
{
    /// <summary>
    /// The last three numbers are the expected reading: -10 comes back as 350 and 370 as 10.
    /// Pitches stay within 90 degrees of level (280 is -80), because beyond that a different triple
    /// describes the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-10f, -90f, -170f, 350f, 270f, 190f)]
    [InlineData(0f, 370f, 0f, 0f, 10f, 0f)]
    [InlineData(0f, 359.9999f, 0f, 0f, 0f, 0f)]
    [InlineData(80f, 200f, 300f, 80f, 200f, 300f)]
    [InlineData(280f, 10f, 20f, 280f, 10f, 20f)]
    public void Euler_angles_round_trip_and_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Angles.ToEuler(Angles.Euler(x, y, z));

        AssertAngles(new Vector3(ex, ey, ez), back);
    }

    [Fact]
    public void Straight_up_pitch_still_gives_the_same_rotation_back()
    {
        // At a pitch of 90, yaw and roll turn about the same axis, so many pairs give one
        // rotation; only the pitch is compared directly.
        var q = Angles.Euler(90f, 30f, 0f);

        var back = Angles.ToEuler(q);

        Assert.Equal(90f, back.X, 2);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, Angles.Euler(back))) > 0.9999f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void Heading_and_yaw_turn_forward_from_plus_z_towards_plus_x(float degrees, float x, float y, float z)
    {
        var expected = new Vector3(x, y, z);

        Assert.True(Vectors.Same(expected, Round(Vector3.Transform(Vector3.UnitZ, Angles.Heading(degrees)))));
        Assert.True(Vectors.Same(expected, Round(Vector3.Transform(Vector3.UnitZ, Angles.Euler(0f, degrees, 0f)))));
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var stepwise = Vector3.Transform(v, Angles.Euler(0f, 0f, 45f));
        stepwise = Vector3.Transform(stepwise, Angles.Euler(30f, 0f, 0f));
        stepwise = Vector3.Transform(stepwise, Angles.Euler(0f, 90f, 0f));

        var combined = Vector3.Transform(v, Angles.Euler(30f, 90f, 45f));

        Assert.True(Vector3.Distance(stepwise, combined) < 1e-5f);
    }

    /// <summary>
    /// From 350 to 10 the short way crosses zero and gives 20, not -340; -720 is two full turns and
    /// counts as 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(90f, 90f, 0f)]
    public void Delta_angle_is_the_signed_shortest_difference(float from, float to, float expected)
    {
        Assert.Equal(expected, Angles.DeltaAngle(from, to), 3);
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        // The range needs its own check, because DeltaAngle would accept -10 where 350 is
        // expected.
        Assert.InRange(actual.X, 0f, 360f);
        Assert.InRange(actual.Y, 0f, 360f);
        Assert.InRange(actual.Z, 0f, 360f);
        Assert.Equal(0f, Angles.DeltaAngle(expected.X, actual.X), 2);
        Assert.Equal(0f, Angles.DeltaAngle(expected.Y, actual.Y), 2);
        Assert.Equal(0f, Angles.DeltaAngle(expected.Z, actual.Z), 2);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 5), MathF.Round(v.Y, 5), MathF.Round(v.Z, 5));
}

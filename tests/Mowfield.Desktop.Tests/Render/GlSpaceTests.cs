/*
 * Checks that GlSpace.Model and GlSpace.Point agree: a local point taken through the GL matrix
 * must land where the mirrored world point lies, with z negated.
 */
using System.Numerics;
using Mowfield.Desktop.Render;

namespace Mowfield.Desktop.Tests.Render;

public class GlSpaceTests
{
    [Fact]
    public void A_model_matrix_moves_local_points_to_the_mirrored_world_point()
    {
        var localToWorld = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, 0f) * Matrix4x4.CreateTranslation(3f, 1f, 5f);
        var local = new Vector3(0.5f, -1f, 2f);

        // GL matrices multiply column vectors: world = M · local.
        var gl = GlSpace.Model(localToWorld);
        // Vector4.Transform multiplies a row vector, so transposing the matrix gives the column
        // product M · local.
        var column = Vector4.Transform(new Vector4(local, 1f), Matrix4x4.Transpose(gl));

        var expected = GlSpace.Point(Vector3.Transform(local, localToWorld));
        Assert.True(Vector3.Distance(expected, new Vector3(column.X, column.Y, column.Z)) < 1e-4f);
        Assert.Equal(new Vector3(1f, 2f, -3f), GlSpace.Point(new Vector3(1f, 2f, 3f)));
    }
}

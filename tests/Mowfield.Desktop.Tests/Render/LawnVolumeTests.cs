using System.Numerics;
using Mowfield.Desktop.Render;

namespace Mowfield.Desktop.Tests.Render;

public class LawnVolumeTests
{
    private const float Height = 0.32f;

    [Fact]
    public void A_field_all_standing_is_one_box_over_the_field_up_to_the_blades_height()
    {
        var tiles = LawnTilesTests.Tiles((_, _) => 1);
        tiles.Classify([]);
        var volume = new LawnVolume();

        volume.Build(tiles, TileKind.Standing, Height);

        Assert.Equal(Vector3.Zero, Min(volume.Corners));
        Assert.Equal(new Vector3(12f, Height, 12f), Max(volume.Corners));
        // Nine tops and the twelve outer sides: none between two tiles of the box.
        Assert.Equal(9 + 12, volume.QuadCount);
    }

    [Fact]
    public void Around_a_bare_tile_the_box_has_walls_facing_it_and_the_tile_is_flat_ground()
    {
        var tiles = LawnTilesTests.Tiles((x, z) => x < 8 && z < 8 ? 0 : 1);
        tiles.Classify([]);
        var blades = new LawnVolume();
        var ground = new LawnVolume();

        blades.Build(tiles, TileKind.Standing, Height);
        ground.Build(tiles, TileKind.Bare, Height);

        Assert.Equal(1, ground.QuadCount);
        AssertFacing(ground.Corners, _ => true);
        Assert.All(ground.Corners.ToArray(), c => Assert.Equal(0f, c.Y));
        // Eight tops, the outer sides but the bare tile's two, and the two walls towards it.
        Assert.Equal(8 + 10 + 2, blades.QuadCount);
        // Every face looks out of the tile it bounds, none looks down.
        AssertFacing(blades.Corners, centre => tiles.Kind((int)(centre.X / 4f), (int)(centre.Z / 4f)) == TileKind.Standing);
    }

    private static void AssertFacing(ReadOnlySpan<Vector3> corners, Func<Vector3, bool> inside)
    {
        for (var q = 0; q < corners.Length; q += 4)
        {
            var (a, b, c) = (corners[q], corners[q + 1], corners[q + 2]);
            var outward = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centre = (corners[q] + corners[q + 2]) * 0.5f;
            Assert.True(outward.Y > -0.5f, $"quad {q / 4} faces down");
            if (outward.Y < 0.5f)
            {
                Assert.True(inside(centre - (outward * 0.5f)), $"quad {q / 4} faces into its box");
                Assert.False(inside(centre + (outward * 0.5f)) && centre.X is > 0f and < 12f && centre.Z is > 0f and < 12f, $"quad {q / 4} is between two tiles of its box");
            }
        }
    }

    private static Vector3 Min(ReadOnlySpan<Vector3> points)
    {
        var min = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
        }
        return min;
    }

    private static Vector3 Max(ReadOnlySpan<Vector3> points)
    {
        var max = points[0];
        foreach (var p in points)
        {
            max = Vector3.Max(max, p);
        }
        return max;
    }
}

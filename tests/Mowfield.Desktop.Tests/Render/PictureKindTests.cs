/*
 * Checks the sizes PictureKind gives to uploaded pictures, which must not be powers of two, and
 * how Extend fills the added column and row of four-byte pixels.
 */
using Mowfield.Desktop.Render;

namespace Mowfield.Desktop.Tests.Render;

public class PictureKindTests
{
    /// <summary>
    /// One pixel goes to 3, not 2, because 2 is itself a power of two; 96 is none and stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(64, 65)]
    [InlineData(96, 96)]
    [InlineData(1024, 1025)]
    public void Upload_sizes_are_never_a_power_of_two(int pixels, int upload) =>
        Assert.Equal(upload, PictureKind.UploadSize(pixels));

    [Fact]
    public void A_picture_grows_by_repeating_its_last_column_and_row_and_keeps_its_own_pixels()
    {
        // 2 × 4: both sides powers of two, so it grows to 3 × 5.
        byte[] rgba = [.. Enumerable.Range(0, 2 * 4 * 4).Select(i => (byte)i)];

        var grown = PictureKind.Extend(rgba, 2, 4, out var width, out var height);

        Assert.Equal((3, 5), (width, height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Clamping finds the source pixel: for the new corner (2, 4) it gives 3 * 2 + 1 =
                // 7, the last of the eight pixels.
                var from = (Math.Min(y, 3) * 2) + Math.Min(x, 1);
                Assert.Equal(rgba.AsSpan(from * 4, 4).ToArray(), grown.AsSpan(((y * width) + x) * 4, 4).ToArray());
            }
        }
    }

    [Fact]
    public void A_picture_of_an_upload_size_already_is_kept_as_it_is()
    {
        var rgba = new byte[3 * 5 * 4];

        Assert.Same(rgba, PictureKind.Extend(rgba, 3, 5, out var width, out var height));
        Assert.Equal((3, 5), (width, height));
    }
}

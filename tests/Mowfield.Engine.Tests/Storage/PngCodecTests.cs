/*
 * Checks that PngCodec and Image keep pixels intact through an encode and decode, with four bytes
 * per pixel and rows counted from the top. Decode answers unusable input with null rather than an
 * exception, whereas Image throws for coordinates outside its bounds.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

public sealed class PngCodecTests
{
    [Fact]
    public void A_512_mask_round_trips_byte_for_byte_including_colour_under_zero_alpha()
    {
        var mask = new Image(512, 512);
        for (var y = 0; y < 512; y++)
        {
            for (var x = 0; x < 512; x++)
            {
                // Blocks of 8 by 8 pixels become transparent along diagonals. At (8, 16) the sum
                // is 1 + 2 = 3, so alpha is 0 while the colour (8, 16, 24) must survive; an
                // encoder that premultiplied alpha would lose it.
                var cut = ((x / 8) + (y / 8)) % 3 == 0;
                mask.SetPixel(x, y, (byte)x, (byte)y, (byte)(x ^ y), cut ? (byte)0 : (byte)255);
            }
        }

        var png = PngCodec.Encode(mask);
        var back = PngCodec.Decode(png);

        Assert.NotNull(back);
        Assert.Equal((512, 512), (back.width, back.height));
        Assert.True(mask.Pixels.SequenceEqual(back.Pixels));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Fact]
    public void Decoding_gives_the_files_own_size_and_rows_from_the_top()
    {
        var image = new Image(3, 2);
        image.SetPixel(2, 0, Color.red);
        image.SetPixel(0, 1, new Color(0f, 0f, 1f, 0.5f));

        var back = PngCodec.Decode(PngCodec.Encode(image))!;

        Assert.Equal((3, 2), (back.width, back.height));
        Assert.Equal(Color.red, back.GetPixel(2, 0));
        // Alpha 0.5 is stored as a byte, 127.5 rounded to 128, so it comes back as 128 / 255.
        Assert.Equal(new Color(0f, 0f, 1f, 128 / 255f), back.GetPixel(0, 1));
        Assert.Equal(Color.clear, back.GetPixel(0, 0));
    }

    [Fact]
    public void Bad_files_decode_to_null()
    {
        var good = PngCodec.Encode(new Image(64, 64));

        Assert.Null(PngCodec.Decode([]));
        Assert.Null(PngCodec.Decode("not an image at all"u8.ToArray()));
        Assert.Null(PngCodec.Decode(good[..(good.Length / 2)]));
    }

    [Fact]
    public void Colour_channels_are_clamped_and_rounded_and_out_of_range_pixels_throw()
    {
        var image = new Image(2, 2);

        image.SetPixel(1, 1, new Color(2f, -1f, 0.5f, 1f));

        // Pixel (1, 1) in an image two wide starts at (1 * 2 + 1) * 4 = 12. Red 2 clamps to 255,
        // green -1 to 0, and blue 0.5 rounds to 128.
        Assert.Equal([255, 0, 128, 255], image.Pixels[12..16].ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(2, 0, Color.white));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(0, -1));
    }
}

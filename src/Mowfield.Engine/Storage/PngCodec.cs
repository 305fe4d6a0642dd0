using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mowfield.Engine.Storage;

/// <summary>PNG encoding and decoding of <see cref="Image"/>s. Colour channels are kept exactly, even under zero alpha.</summary>
public static class PngCodec
{
    // Larger images than this are refused rather than allocated from an untrusted header.
    private const int MaxSide = 16384;

    /// <summary>The image as PNG file bytes.</summary>
    public static byte[] Encode(Image image)
    {
        var info = Info(image.width, image.height);
        var pin = GCHandle.Alloc(image.Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(SKPngEncoderOptions.Default)
                ?? throw new InvalidOperationException($"Could not encode a {image.width}×{image.height} image as PNG.");
            return data.ToArray();
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>
    /// The image in the file bytes (PNG, or another format the decoder knows) at the file's own size;
    /// null when the bytes are not a complete, readable image.
    /// </summary>
    public static Image? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = data == null ? null : SKCodec.Create(data);
        if (codec == null)
        {
            return null;
        }
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide)
        {
            return null;
        }
        var image = new Image(width, height);
        var pin = GCHandle.Alloc(image.Rgba, GCHandleType.Pinned);
        try
        {
            return codec.GetPixels(Info(width, height), pin.AddrOfPinnedObject()) == SKCodecResult.Success ? image : null;
        }
        finally
        {
            pin.Free();
        }
    }

    private static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}

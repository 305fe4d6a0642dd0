namespace Mowfield.Desktop.Render;

/// <summary>
/// Software GL builds a shader's code for each kind of texture it samples, and a texture a power of two wide or high
/// is of another kind than one that is neither. Every texture the UI draws (its pictures, the font, the shapes' white)
/// is uploaded at a size that is no power of two either way, all RGBA, bilinear and clamped at the edges, so the UI
/// needs the code of one kind only, built once, at the first frame.
/// </summary>
public static class PictureKind
{
    /// <summary>The smallest size from <paramref name="pixels"/> up that is not a power of two.</summary>
    public static int UploadSize(int pixels)
    {
        var size = pixels;
        while (IsPowerOfTwo(size))
        {
            size++;
        }
        return size;
    }

    /// <summary>
    /// RGBA pixels of <paramref name="width"/> × <paramref name="height"/> grown to the upload size by repeating
    /// their last column and row: sampled bilinear with clamped edges, the original rectangle reads exactly as it did.
    /// The same array when the size is already one.
    /// </summary>
    public static byte[] Extend(byte[] rgba, int width, int height, out int uploadWidth, out int uploadHeight)
    {
        uploadWidth = UploadSize(width);
        uploadHeight = UploadSize(height);
        if (uploadWidth == width && uploadHeight == height)
        {
            return rgba;
        }
        var grown = new byte[uploadWidth * uploadHeight * 4];
        var rowBytes = width * 4;
        for (var y = 0; y < uploadHeight; y++)
        {
            var from = Math.Min(y, height - 1) * rowBytes;
            var to = y * uploadWidth * 4;
            Array.Copy(rgba, from, grown, to, rowBytes);
            for (var x = width; x < uploadWidth; x++)
            {
                Array.Copy(rgba, from + rowBytes - 4, grown, to + (x * 4), 4);
            }
        }
        return grown;
    }

    private static bool IsPowerOfTwo(int n) => (n & (n - 1)) == 0;
}

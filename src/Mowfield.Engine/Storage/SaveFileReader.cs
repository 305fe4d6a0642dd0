namespace Mowfield.Engine.Storage;

/// <summary>
/// Reads a saved file whole, but only a plain file no larger than a cap: a directory, a link loop, a device
/// (endless zeros) or an oversized file is refused with an <see cref="IOException"/> instead of hanging or
/// filling memory.
/// </summary>
public static class SaveFileReader
{
    /// <summary>The file's bytes; null when nothing is there.</summary>
    /// <exception cref="IOException">The file is not a plain file, is larger than <paramref name="maxBytes"/> or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? ReadAllBytes(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            // Throws on a loop; a dangling link reads as missing.
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !target.Exists)
            {
                return null;
            }
        }
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a directory, not a file");
        }
        if (!info.Exists)
        {
            return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                throw new IOException($"{path} is larger than a save can be ({maxBytes} bytes) or is not a plain file");
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}

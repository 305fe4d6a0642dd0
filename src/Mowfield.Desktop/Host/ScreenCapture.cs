using Raylib_cs;

namespace Mowfield.Desktop.Host;

/// <summary>Saves what has been drawn this frame as a PNG; call before EndDrawing, while the back buffer holds the frame.</summary>
public static class ScreenCapture
{
    /// <summary>Writes the PNG; returns false (and says why) when it could not be written.</summary>
    public static bool Save(string path, TextWriter errors)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Shapes and texts wait in Raylib's batch until the frame ends; draw them before reading the pixels.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                return true;
            }
            errors.WriteLine($"Could not write the screenshot {path}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Hands what is drawn so far to the GL driver mid-frame. Software GL bins a whole frame on the drawing thread and
/// rasterises it only when it is flushed, so without this its raster threads sit idle while the meshes are set up
/// and the drawing thread sits idle while they rasterise. Flushed after the lawn, the raster threads fill the lawn
/// while the meshes are being set up.
/// </summary>
public static partial class SceneFlush
{
    private const string Library = "libGL.so.1";

    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Now()
    {
        if (_unavailable)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A driver that is not Mesa's library schedules its own work; nothing is lost without the flush.
            _unavailable = true;
        }
    }

    [LibraryImport(Library, EntryPoint = "glFlush")]
    private static partial void GlFlush();
}

using System.Runtime.InteropServices;

namespace Mowfield.Desktop.Host;

/// <summary>Asks the X server named by a display string whether it accepts a connection.</summary>
public static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>True when the display answers, or when X cannot be asked here (the window library will tell).</summary>
    public static bool CanOpen(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}

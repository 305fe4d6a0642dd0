using System.Runtime.InteropServices;
using Debug = Mowfield.Engine.Diagnostics.Debug;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Hears the left button straight from the X server, on a connection of its own. The window library keeps only the
/// button's state at each poll, so a press and release that both arrive between two polls never reach it; the
/// server's raw button events still say they happened. Raw events come for any window: callers check focus and
/// position themselves (see <see cref="MissedTaps"/>).
/// </summary>
public sealed partial class X11RawClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private bool _pressSinceTake;
    private bool _pairSinceTake;

    private X11RawClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>
    /// Listens on the X display this process draws on; null where there is none or it lacks raw input events
    /// (Wayland, Windows, macOS), and the window library's own reading stays all there is.
    /// </summary>
    public static X11RawClicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            return Open();
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log($"Quick clicks are read by the window alone: {failure.Message}");
            return null;
        }
    }

    private static X11RawClicks? Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }
        int major = 2, minor = 1;
        if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)
            || XIQueryVersion(display, ref major, ref minor) != 0
            || (major, minor).CompareTo((2, 1)) < 0
            || !SelectRawButtons(display))
        {
            Debug.Log("Quick clicks are read by the window alone: the X server has no raw input events.");
            _ = XCloseDisplay(display);
            return null;
        }
        return new X11RawClicks(display, opcode);
    }

    private static unsafe bool SelectRawButtons(IntPtr display)
    {
        // One bit per event type, the lowest bit of the first byte being type 0.
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        // Raw events are only ever sent to the root window, which every client may listen on.
        if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0)
        {
            return false;
        }
        _ = XFlush(display);
        return true;
    }

    /// <summary>
    /// Reads what the server sent since the last call: true when the left button went down and up again in that
    /// time. Reads without waiting and without allocating.
    /// </summary>
    public bool TakeQuickClick()
    {
        var xEvent = default(XEvent);
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ref xEvent);
            if (xEvent.Type != GenericEvent || xEvent.Extension != _opcode || !XGetEventData(_display, ref xEvent))
            {
                continue;
            }
            var button = Marshal.ReadInt32(xEvent.Data, RawEventDetailOffset);
            if (button == LeftButton)
            {
                Note(xEvent.EventType);
            }
            XFreeEventData(_display, ref xEvent);
        }
        var pair = _pairSinceTake;
        _pairSinceTake = false;
        _pressSinceTake = false;
        return pair;
    }

    private void Note(int eventType)
    {
        if (eventType == RawButtonPress)
        {
            _pressSinceTake = true;
        }
        else if (eventType == RawButtonRelease && _pressSinceTake)
        {
            _pairSinceTake = true;
        }
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    // The button number's place in the raw event: after type, serial, send_event, display, extension, evtype,
    // time, deviceid and sourceid, as laid out on 64-bit systems.
    private const int RawEventDetailOffset = 56;

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    /// <summary>The X event union (24 longs), read through its generic-event cookie fields.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public int Extension;

        [FieldOffset(36)]
        public int EventType;

        [FieldOffset(48)]
        public IntPtr Data;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, ref XEvent xEvent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, ref XEvent cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, ref XEvent cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}

/*
 * Connects to the X server through Xlib and XInput2 and asks for raw button and motion events on
 * the root window. Open checks the platform, the display and the extension version in that order,
 * then selects the events and hands the connection to a new instance, whose Dispose closes it.
 * Drain reads the queue through the imports, using the offsets and structs here to reach into
 * native memory, so these must match the C layouts exactly.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib.Input;

internal sealed unsafe partial class RawButtonEvents
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEventType = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int RawMotion = 17;
    private const int AllMasterDevices = 1;
    /// <summary>
    /// Xlib's XEvent union is padded to 24 longs, 192 bytes on 64-bit Linux. XNextEvent writes a
    /// whole union, so a smaller buffer would be overrun.
    /// </summary>
    private const int XEventBytes = 24 * 8;

    // Offsets in XIRawEvent on 64-bit Linux: `detail` after the cookie header, Time, deviceid and sourceid; then
    // flags, the valuator state (mask length, mask, values) and the unaccelerated values.
    private const int RawEventDetailOffset = 56;
    private const int RawEventMaskLengthOffset = 64;
    private const int RawEventMaskOffset = 72;
    private const int RawEventRawValuesOffset = 88;

    private static RawButtonEvents? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            problem = "raw button events are read only on Linux";
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        var display = XOpenDisplay(string.IsNullOrEmpty(name) ? null : name);
        if (display == IntPtr.Zero)
        {
            problem = $"cannot open X display '{name}'";
            return null;
        }
        // The opcode is assigned by the server at run time; Drain compares it with each cookie's
        // Extension to recognise XInput2 events.
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || !HasVersion2(display))
        {
            // No instance owns the connection yet, so this failure path must close it itself.
            XCloseDisplay(display);
            problem = "the X server has no XInput 2.1";
            return null;
        }
        SelectRawButtons(display);
        return new RawButtonEvents(display, opcode);
    }

    // From 2.1 on, raw events reach every client that asks, also while a window holds the button's implicit
    // grab; a 2.0 client would see the press but lose the release to our own window's grab.
    private static bool HasVersion2(IntPtr display)
    {
        // The call takes the version this client supports and overwrites it with the one the
        // server answers: 2.0 is refused, 2.1 and 2.2 pass.
        int major = 2, minor = 2;
        return XIQueryVersion(display, ref major, ref minor) == 0 && (major > 2 || (major == 2 && minor >= 1));
    }

    private static void SelectRawButtons(IntPtr display)
    {
        byte* bits = stackalloc byte[3];
        bits[0] = 0;
        // Event type n is bit n % 8 of byte n / 8: press 15 sets bit 7 of byte 1, release 16 and
        // motion 17 set bits 0 and 1 of byte 2. A type above 23 would need a longer mask.
        bits[1] = 1 << (RawButtonPress - 8);
        bits[2] = (1 << (RawButtonRelease - 16)) | (1 << (RawMotion - 16));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        // Xlib buffers requests, so this sends the selection now instead of at a later call.
        XFlush(display);
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct GenericEventCookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint buttons);

    /// <summary>
    /// Drain checks this first because XNextEvent blocks on an empty queue.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* xEvent);

    /// <summary>
    /// Data is valid only after this returns nonzero, and until the matching XFreeEventData.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, GenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, GenericEventCookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}

using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>
/// Mouse button presses and releases as the X server saw them, through a connection of our own to XInput2's
/// raw button events on the root window. The window's own polling compares button states between frames, so a
/// press and release that both arrive before the next poll (a touchpad tap, a fast click) never show there;
/// these counts keep them. Raw events come from every window on the screen: the caller decides whether the
/// pointer was on ours. Mapped by physical button (1 left, 2 middle, 3 right, 8 and 9 the side buttons); wheel buttons (4 to 7) are ignored.
/// Raw motion comes the same way: the device's own relative counts (before acceleration), which go on at the
/// screen's edge where the pointer stops, for looking around while the cursor is captured.
/// </summary>
internal sealed unsafe partial class RawButtonEvents : IDisposable
{
    private const int ButtonCount = 5;
    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* eventBuffer;
    private readonly int[] presses = new int[ButtonCount];
    private readonly int[] releases = new int[ButtonCount];
    private System.Numerics.Vector2 motion;

    private RawButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(XEventBytes);
    }

    /// <summary>Opens the connection on DISPLAY; null with <paramref name="problem"/> saying why when it cannot.</summary>
    public static RawButtonEvents? TryOpen(out string? problem)
    {
        try
        {
            return Open(out problem);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X input libraries could not be loaded ({e.Message})";
            return null;
        }
    }

    /// <summary>Presses of <paramref name="button"/> seen by the last <see cref="Drain"/>.</summary>
    public int Presses(MouseButton button) => presses[(int)button];

    /// <summary>Releases of <paramref name="button"/> seen by the last <see cref="Drain"/>.</summary>
    public int Releases(MouseButton button) => releases[(int)button];

    /// <summary>True when the last drain held both a press and a release of the button: a click within one frame.</summary>
    public bool Tapped(MouseButton button) => presses[(int)button] > 0 && releases[(int)button] > 0;

    /// <summary>Raw relative motion seen by the last <see cref="Drain"/>, in device counts (x right, y down).</summary>
    public System.Numerics.Vector2 Motion => motion;

    /// <summary>True once the server has sent any raw motion: from then on <see cref="Motion"/> can be trusted.</summary>
    public bool MotionSeen { get; private set; }

    /// <summary>
    /// Where the pointer is on the screen now, asked of the server on this connection, so never older than the
    /// button events already drained from it; false when the pointer is on another screen.
    /// </summary>
    public bool TryPointerOnScreen(out System.Numerics.Vector2 at)
    {
        bool same = XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out int x, out int y, out _, out _, out _) != 0;
        at = new System.Numerics.Vector2(x, y);
        return same;
    }

    /// <summary>Reads every event that arrived since the last call; the counts then describe only those.</summary>
    public void Drain()
    {
        Array.Clear(presses);
        Array.Clear(releases);
        motion = default;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            var cookie = (GenericEventCookie*)eventBuffer;
            if (cookie->Type != GenericEventType || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            if (cookie->EventType == RawMotion) AddMotion((byte*)cookie->Data);
            else Count(cookie->EventType, *(int*)((byte*)cookie->Data + RawEventDetailOffset));
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        System.Runtime.InteropServices.NativeMemory.Free(eventBuffer);
    }

    // The values are packed: one for each bit set in the mask, in order; valuators 0 and 1 are x and y.
    private void AddMotion(byte* rawEvent)
    {
        int maskBytes = *(int*)(rawEvent + RawEventMaskLengthOffset);
        byte* mask = *(byte**)(rawEvent + RawEventMaskOffset);
        double* values = *(double**)(rawEvent + RawEventRawValuesOffset);
        if (mask is null || values is null) return;
        int k = 0;
        for (int axis = 0; axis < maskBytes * 8 && axis < 2; axis++)
        {
            if ((mask[axis >> 3] & (1 << (axis & 7))) == 0) continue;
            double v = values[k++];
            if (!double.IsFinite(v)) continue;
            if (axis == 0) motion.X += (float)v;
            else motion.Y += (float)v;
        }
        MotionSeen = true;
    }

    private void Count(int eventType, int xButton)
    {
        int index = xButton switch
        {
            1 => (int)MouseButton.Left,
            2 => (int)MouseButton.Middle,
            3 => (int)MouseButton.Right,
            8 => (int)MouseButton.X1,
            9 => (int)MouseButton.X2,
            _ => -1,
        };
        if (index < 0) return;
        if (eventType == RawButtonPress) presses[index]++;
        else if (eventType == RawButtonRelease) releases[index]++;
    }
}

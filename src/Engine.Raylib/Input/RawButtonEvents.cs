using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>
/// Mouse button presses and releases as the X server saw them, through a connection of our own to XInput2's
/// raw button events on the root window. The window's own polling compares button states between frames, so a
/// press and release that both arrive before the next poll (a touchpad tap, a fast click) never show there;
/// these counts keep them. Raw events come from every window on the screen: the caller decides whether the
/// pointer was on ours. Mapped by physical button (1 left, 2 middle, 3 right); wheel buttons are ignored.
/// </summary>
internal sealed unsafe partial class RawButtonEvents : IDisposable
{
    private const int ButtonCount = 3;
    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* eventBuffer;
    private readonly int[] presses = new int[ButtonCount];
    private readonly int[] releases = new int[ButtonCount];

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

    /// <summary>Reads every event that arrived since the last call; the counts then describe only those.</summary>
    public void Drain()
    {
        Array.Clear(presses);
        Array.Clear(releases);
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            var cookie = (GenericEventCookie*)eventBuffer;
            if (cookie->Type != GenericEventType || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            Count(cookie->EventType, *(int*)((byte*)cookie->Data + RawEventDetailOffset));
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        System.Runtime.InteropServices.NativeMemory.Free(eventBuffer);
    }

    private void Count(int eventType, int xButton)
    {
        int index = xButton switch { 1 => (int)MouseButton.Left, 2 => (int)MouseButton.Middle, 3 => (int)MouseButton.Right, _ => -1 };
        if (index < 0) return;
        if (eventType == RawButtonPress) presses[index]++;
        else if (eventType == RawButtonRelease) releases[index]++;
    }
}

using System.Runtime.InteropServices;

namespace Engine.Raylib.Desktop;

/// <summary>
/// Finds out, before a window is opened, whether an X display can be reached: the native window code
/// crashes the process instead of failing when it cannot.
/// </summary>
public static class DisplayCheck
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can open; otherwise what is wrong and what to do.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "no display: DISPLAY is not set. Run in a desktop session, under a virtual display (xvfb-run -a ...), or with --headless.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11.so.6 is missing: install the X11 and GL libraries (apt-get install libx11-6 libgl1 libglx-mesa0), or run with --headless.";
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            // The name is passed, not read back from the native environment, which .NET does not update.
            var display = open(name);
            if (display == IntPtr.Zero)
                return $"no display: cannot open X display '{name}'. Start an X server or a virtual display (xvfb-run -a ...), or run with --headless.";
            close(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}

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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GlXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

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
            try
            {
                return GlxProblem(display, name);
            }
            finally
            {
                close(display);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    // Without GLX the window opens but has no OpenGL context, and the first GL call crashes the process.
    private static string? GlxProblem(IntPtr display, string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "libGL.so.1 is missing: install the GL libraries (apt-get install libgl1 libglx-mesa0), or run with --headless.";
        try
        {
            var query = Marshal.GetDelegateForFunctionPointer<GlXQueryExtension>(NativeLibrary.GetExport(gl, "glXQueryExtension"));
            return query(display, out _, out _) != 0 ? null
                : $"X display '{name}' has no OpenGL (GLX): use a desktop session with OpenGL, a virtual display with GLX (xvfb-run -a ...), or run with --headless.";
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}

using System.Runtime.InteropServices;

namespace Engine.Raylib.Desktop;

/// <summary>
/// Keeps the OpenGL libraries a window loaded mapped for the rest of the process. Closing a window lets the
/// windowing layer and the X connection unload them, and a window opened later in the same process could
/// then call through entry points left over from the first one, into memory that is no longer there (seen
/// as a rare crash inside the next window's start-up). Marking each loaded GL library as never-unload costs
/// nothing and makes reopening safe.
/// </summary>
internal static partial class GlDriverPin
{
    private const int RtldNow = 0x2, RtldNoLoad = 0x4, RtldNoDelete = 0x1000;

    private static readonly string[] Markers = ["libGL", "libGLX", "libEGL", "libglapi", "libgallium", "/dri/"];

    /// <summary>Pins every GL library mapped into the process now; call once a window is up.</summary>
    public static void Hold()
    {
        try
        {
            foreach (var path in MappedLibraries())
                _ = DlOpen(path, RtldNow | RtldNoLoad | RtldNoDelete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Without /proc or dlopen there is nothing to pin; a single window per process is unaffected.
        }
    }

    private static HashSet<string> MappedLibraries()
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            foreach (var marker in Markers)
                if (path.Contains(marker, StringComparison.Ordinal) && path.Contains(".so", StringComparison.Ordinal)) found.Add(path);
        }
        return found;
    }

    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr DlOpen(string path, int flags);
}

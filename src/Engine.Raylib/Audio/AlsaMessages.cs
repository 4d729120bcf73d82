using System.Runtime.InteropServices;

namespace Engine.Raylib.Audio;

/// <summary>
/// Keeps the sound library's own error printing off the terminal. When no output device can be opened,
/// libasound prints a few dozen "ALSA lib ..." lines to stderr for the device names it tried; the game says
/// the same thing in one line of its own. Installed once, before the audio device is opened; where the
/// library is not present there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool quieted;

    public static void Quiet()
    {
        if (quieted || !OperatingSystem.IsLinux()) return;
        quieted = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; a handler that reads none of its arguments may take the fixed ones only.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}

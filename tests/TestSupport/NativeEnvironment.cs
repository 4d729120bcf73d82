using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// Sets environment variables for managed and native readers alike: the native window and sound code read
/// the C environment, which <see cref="Environment.SetEnvironmentVariable(string, string)"/> does not touch.
/// </summary>
public static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/>; null removes it.</summary>
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsLinux()) return;
        _ = value is null ? UnsetNative(name) : SetNative(name, value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNative(string name);
}

/*
 * Starts the platform's opener program with the address and reports whether it started; a launch
 * that gives no process, or a program that cannot be run, is logged and answered with false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Services;

namespace Game.Desktop;

/// <summary>Hands an address to the desktop's opener as one argument, never through a shell.</summary>
public sealed class DesktopAddressOpener(Log log, string? opener = null) : IAddressOpener
{
    private readonly string program = opener ?? (OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public bool Open(Uri address)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var started = Process.Start(psi);
            // True means only that the opener started: nothing waits for its exit code, and
            // disposing the handle leaves it running.
            if (started is not null) return true;
            log.Error($"Could not open '{address.AbsoluteUri}': '{program}' did not start");
        }
        catch (Win32Exception e)
        {
            log.Error($"Could not open '{address.AbsoluteUri}': '{program}' cannot be run ({e.Message})");
        }
        return false;
    }
}

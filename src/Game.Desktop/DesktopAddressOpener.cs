using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Services;

namespace Game.Desktop;

/// <summary>Hands an address to the desktop's opener as one argument, never through a shell.</summary>
public sealed class DesktopAddressOpener(Log log) : IAddressOpener
{
    public void Open(Uri address)
    {
        var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            Process.Start(psi)?.Dispose();
        }
        catch (Win32Exception e)
        {
            log.Error($"Could not open '{address.AbsoluteUri}': {e.Message}");
        }
    }
}

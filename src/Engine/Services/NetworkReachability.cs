/*
 * Asks the operating system about its network interfaces on every read and caches nothing, so two
 * reads can differ.
 */
using System.Net.NetworkInformation;

namespace Engine.Services;

/// <summary>A real check: some network interface other than loopback is up.</summary>
public sealed class NetworkReachability : IReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable()) return false;
                // One match is enough; it shows a local link, not that a remote host answers.
                foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                    if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
                return false;
            }
            catch (NetworkInformationException)
            {
                // A failed query counts as unreachable.
                return false;
            }
        }
    }
}

using System.Net.NetworkInformation;

namespace Engine.Services;

/// <summary>
/// A real check: some interface other than loopback is up. Cheap enough to ask every frame, because
/// the answer is cached for a second of the caller's time source.
/// </summary>
public sealed class NetworkReachability : IReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable()) return false;
                foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                    if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
                return false;
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}

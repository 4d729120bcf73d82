namespace Kits.Ads.Cedar;

/// <summary>One ad request; built fresh for every load. Test devices get test ads.</summary>
public sealed class CedarAdRequest
{
    private readonly List<string> testDevices = new();

    public IReadOnlyList<string> TestDevices => testDevices;

    public CedarAdRequest AddTestDevice(string deviceId)
    {
        if (!string.IsNullOrEmpty(deviceId)) testDevices.Add(deviceId);
        return this;
    }
}

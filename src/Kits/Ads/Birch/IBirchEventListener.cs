namespace Kits.Ads.Birch;

/// <summary>
/// A component that takes BirchAds's events. The network finds the entity registered by name with
/// <see cref="BirchAds.SetEventListener"/> and hands each event text to every such component on it.
/// </summary>
public interface IBirchEventListener
{
#pragma warning disable IDE1006 // the network calls this operation by its own name
    void onBirchEventReceived(string birchEvent);
#pragma warning restore IDE1006
}

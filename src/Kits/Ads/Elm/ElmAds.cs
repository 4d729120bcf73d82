using Engine.Hosting;

namespace Kits.Ads.Elm;

/// <summary>
/// The ElmAds network (simulated): the game keeps its identifiers but never asks it for an ad, so it
/// offers nothing to show; it only remembers what it was given.
/// </summary>
public sealed class ElmAds
{
    /// <summary>The host's ElmAds, created on first use.</summary>
    public static ElmAds Of(Host host) => host.Scenes.Persistent.GetService(_ => new ElmAds());

    public string AppId { get; private set; } = "";

    public string PlacementId { get; private set; } = "";

    public void Configure(string appId, string placementId)
    {
        AppId = appId ?? "";
        PlacementId = placementId ?? "";
    }
}

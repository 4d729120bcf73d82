/*
 * Names the string-table keys of the kit's texts and holds the resource manager that
 * KitLocalization wraps as its first table, searched after those added later.
 */
using System.Resources;

namespace Kits.Localization;

/// <summary>The kit's own texts (HUD markers, the video overlay), compiled from KitStrings.resx and its translations.</summary>
public static class KitStrings
{
    public const string DistanceMeters = "Kit.Hud.DistanceMeters";
    public const string VideoSkip = "Kit.Ads.Skip";
    public const string VideoRewardIn = "Kit.Ads.RewardIn";
    public const string VideoReward = "Kit.Ads.RewardReady";
    public const string VideoTitle = "Kit.Ads.Title";
    public const string AdvertSponsor = "Kit.Ads.Sponsor";
    public const string AdvertCloseIn = "Kit.Ads.CloseIn";
    public const string AdvertPlayNow = "Kit.Ads.PlayNow";
    public const string VideoTagline = "Kit.Ads.Tagline";
    public const string Grenades = "Kit.Hud.Grenades";

    /// <summary>
    /// AddTable compares base names, so another manager with this same name is ignored.
    /// </summary>
    public static ResourceManager Manager { get; } = new("Kits.Localization.KitStrings", typeof(KitStrings).Assembly);
}

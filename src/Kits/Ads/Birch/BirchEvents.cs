/*
 * Names the texts that BirchAds hands to its listener as plain strings, with the reward approval
 * built from a prefix and two fields.
 */
namespace Kits.Ads.Birch;

/// <summary>The event texts BirchAds delivers. A reward approval reads "REWARDAPPROVEDINFO|amount|currency".</summary>
public static class BirchEvents
{
    public const string LoadedInterstitial = "LOADEDINTER";
    public const string LoadFailedInterstitial = "LOADFAILEDINTER";
    public const string DisplayedInterstitial = "DISPLAYEDINTER";
    public const string HiddenInterstitial = "HIDDENINTER";
    public const string LoadedRewarded = "LOADEDREWARDED";
    public const string LoadFailed = "LOADFAILED";
    public const string VideoBegan = "VIDEOBEGAN";
    public const string VideoStopped = "VIDEOSTOPPED";
    public const string RewardApproved = "REWARDAPPROVEDINFO";

    /// <summary>
    /// Nothing is escaped, so a currency holding "|" would add a field; 10 and "coins" give
    /// "REWARDAPPROVEDINFO|10|coins".
    /// </summary>
    public static string RewardApproval(int amount, string currency) => $"{RewardApproved}|{amount}|{currency}";
}

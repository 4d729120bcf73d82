namespace Game.Ads;

/// <summary>
/// Where an approved BirchAds reward is paid. The reward dispatcher installs its rewarded-ad-watched
/// operation here at start-up; until then an approval pays nothing and writes one line.
/// </summary>
public static class AdRewards
{
    public static Action? RewardedAdWatched { get; set; }
}

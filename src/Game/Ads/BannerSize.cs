namespace Game.Ads;

/// <summary>The CedarAds banner's size; each member maps onto the network's size of the same name.</summary>
public enum BannerSize
{
    Banner = 0,
    SmartBanner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
}

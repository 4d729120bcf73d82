namespace Game.Ads;

/// <summary>Where the CedarAds banner sits; each member maps onto the network's position of the same name.</summary>
public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

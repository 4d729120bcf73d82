namespace Kits.Ads.Cedar;

/// <summary>Where a CedarAds banner sits on screen.</summary>
public enum CedarAdPosition
{
    Bottom,
    Top,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

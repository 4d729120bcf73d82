/*
 * Turns a banner's size and position into the vectors that CedarAds.PutUp passes to the shared
 * banner strip.
 */
using System.Numerics;

namespace Kits.Ads.Cedar;

/// <summary>The banner sizes CedarAds serves.</summary>
public enum CedarAdSize
{
    Banner,
    SmartBanner,
    MediumRectangle,
    IABBanner,
    Leaderboard,
}

/// <summary>Sizes and anchors of banners in canvas units (the 1280 × 720 reference).</summary>
public static class CedarBannerLayout
{
    /// <summary>
    /// Banner has no arm of its own: it takes the 320 × 50 default, as would an undefined value.
    /// </summary>
    public static Vector2 SizeOf(CedarAdSize size) => size switch
    {
        CedarAdSize.SmartBanner => new Vector2(1280, 64),
        CedarAdSize.MediumRectangle => new Vector2(300, 250),
        CedarAdSize.IABBanner => new Vector2(468, 60),
        CedarAdSize.Leaderboard => new Vector2(728, 90),
        _ => new Vector2(320, 50),
    };

    /// <summary>
    /// Anchors are fractions of the canvas with y growing downwards, so (1, 0) is the top right;
    /// Bottom comes from the default arm.
    /// </summary>
    public static Vector2 AnchorOf(CedarAdPosition position) => position switch
    {
        CedarAdPosition.Top => new Vector2(0.5f, 0f),
        CedarAdPosition.TopLeft => Vector2.Zero,
        CedarAdPosition.TopRight => new Vector2(1f, 0f),
        CedarAdPosition.BottomLeft => new Vector2(0f, 1f),
        CedarAdPosition.BottomRight => Vector2.One,
        CedarAdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 1f),
    };
}

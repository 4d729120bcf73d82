namespace Kits.Ads.Amber;

/// <summary>The named places an AmberAds interstitial can be asked for.</summary>
public enum AmberLocation
{
    MainMenuStart,
    MainMenuEnd,
    Static,
    GameLoopEnd,
}

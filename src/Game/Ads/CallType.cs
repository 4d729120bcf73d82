namespace Game.Ads;

/// <summary>Which placement an <see cref="AmberAdsGeneric"/>'s panel is.</summary>
public enum CallType
{
    MainMenu = 0,
    Selection = 1,
    Pause = 2,
    GameEnd = 3,
}

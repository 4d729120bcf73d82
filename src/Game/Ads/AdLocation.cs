namespace Game.Ads;

/// <summary>Which placement an <see cref="AdsCaller"/>'s panel is.</summary>
public enum AdLocation
{
    MainMenu = 0,
    Selection = 1,
    Pause = 2,
    GameEnd = 3,
}

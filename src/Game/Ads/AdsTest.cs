using Engine.Core;

namespace Game.Ads;

/// <summary>A small panel for trying placements: switches its two panels and opens the mission scene.</summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class AdsTest : Component
{
    public Entity? MainMenuPannel;
    public Entity? selectionPannel;

    public void BtnMainMenu()
    {
        MainMenuPannel?.SetActive(true);
        selectionPannel?.SetActive(false);
    }

    public void BtnSelection()
    {
        selectionPannel?.SetActive(true);
        MainMenuPannel?.SetActive(false);
    }

    public void BtnGamePlay() => Host.Scenes.Load("GamePlay");
}
#pragma warning restore IDE1006

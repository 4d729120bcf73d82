using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Game.Menus.Splash;

/// <summary>The splash: the title card saying "Loading..." in the player's language, a loading bar, and the timer that leads to the menu.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateEntity("Splash").Add<SplashScreen>();
        Game.Strings.SavedLanguage.Apply(scene.Host);
        var card = TitleCard.Add(scene, "Selection.Loading");
        var track = UiBuilder.Panel(card, "LoadingTrack", UiPalette.Hex(0x0B0F14), 6);
        track.Rect.Place(new Vector2(0.5f, 0.82f), new Vector2(520, 12));
        var fill = UiBuilder.Panel(track.Entity, "LoadingFill", UiPalette.Accent, 6);
        fill.Shadow = false;
        fill.OutlineWidth = 0;
        fill.Gloss = 0.35f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        track.Entity.Add<SplashProgressBar>().bar = fill;
    }
}

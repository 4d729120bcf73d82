using Engine.Scenes;
using Game.Menus;

namespace Game.Content.Scenes;

/// <summary>The splash: the title card and its timer.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateEntity("Splash");
        root.Add<SplashScreen>();
        TitleCard.Add(scene, root, "UNDEAD STRIKE", "Loading...");
    }
}

using Engine.Scenes;

namespace Game.Content.Scenes;

/// <summary>The menu scene. Until the menus land it shows a title card.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateEntity("Menu");
        TitleCard.Add(scene, root, "UNDEAD STRIKE", "Main menu");
    }
}

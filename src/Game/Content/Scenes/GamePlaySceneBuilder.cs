using Engine.Scenes;

namespace Game.Content.Scenes;

/// <summary>The mission scene, where every mission is set up for the selected one.</summary>
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateEntity("GamePlay");
        TitleCard.Add(scene, root, "UNDEAD STRIKE", "Mission");
    }
}

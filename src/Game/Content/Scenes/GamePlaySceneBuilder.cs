using Engine.Scenes;
using Game.Menus;

namespace Game.Content.Scenes;

/// <summary>The mission scene, where every mission is set up for the selected one; a title card until missions land.</summary>
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        var card = TitleCard.Add(scene, "Mission");
        TitleCard.AddButton(card, "btnMenu", "MENU", () => scene.Host.Scenes.Load(SceneNames.Menu));
    }
}

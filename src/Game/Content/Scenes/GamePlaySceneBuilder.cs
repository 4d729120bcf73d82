using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;

namespace Game.Content.Scenes;

/// <summary>The mission scene, where every mission is set up for the selected one; a title card until missions land.</summary>
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        var card = TitleCard.Add(scene, "Mission");
        var back = UiBuilder.Button(card, "btnMenu", "MENU", () => scene.Host.Scenes.Load(SceneNames.Menu));
        back.Rect.Place(new Vector2(0.5f, 0.82f), new Vector2(240, 64));
    }
}

using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;

namespace Game.Content.Scenes;

/// <summary>The menu scene. Until the menus land it shows the title card and a quit button.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var card = TitleCard.Add(scene, "Main menu");
        var app = scene.CreateEntity("ApplicationManager").Add<ApplicationManager>();
        var quit = UiBuilder.Button(card, "btnQuit", "QUIT", app.Quit);
        quit.Rect.Place(new Vector2(0.5f, 0.82f), new Vector2(240, 64));
    }
}

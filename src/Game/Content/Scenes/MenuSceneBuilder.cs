using Engine.Scenes;
using Game.Menus;

namespace Game.Content.Scenes;

/// <summary>The menu scene. Until the menus land it shows the title card and a quit button.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var card = TitleCard.Add(scene, "Main menu");
        var app = scene.CreateEntity("ApplicationManager").Add<ApplicationManager>();
        TitleCard.AddButton(card, "btnQuit", "QUIT", app.Quit);
    }
}

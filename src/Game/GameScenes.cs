using Engine.Scenes;
using Game.Menus;
using Game.Menus.Splash;
using Game.Mission.Builders;

namespace Game;

/// <summary>The build list, in order: the splash, then the menu directly before the mission scene.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new SceneDefinition(SceneNames.Splash, SplashSceneBuilder.Build),
        new SceneDefinition(SceneNames.Menu, MenuSceneBuilder.Build),
        new SceneDefinition(SceneNames.GamePlay, GamePlaySceneBuilder.Build),
    ];
}

using Engine.Core;

namespace Game.Menus.Splash;

/// <summary>Splash timer: three seconds of game time after its first frame, the menu scene loads.</summary>
public sealed class SplashScreen : Component
{
    public const float DelaySeconds = 3f;

    protected override void OnFirstFrame() => Schedule(LoadLevelMainMenu, DelaySeconds);

    public void LoadLevelMainMenu() => Host.Scenes.Load(SceneNames.Menu);
}

namespace Game.Menus;

/// <summary>Scene names used for loading; "FPS_Menu" sits directly before "GamePlay" in the build list.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "FPS_Menu";
    public const string GamePlay = "GamePlay";
}

namespace Game.Menus;

/// <summary>Store-page addresses the menu opens (settings; the app's page is the prefix followed by the app's identifier).</summary>
public static class MenuLinks
{
    public static string AppPagePrefix { get; set; } = "https://store.undeadstrike.example/apps/details?id=";

    public static string DeveloperPage { get; set; } = "https://store.undeadstrike.example/developer?id=Undead+Strike+Studio";
}

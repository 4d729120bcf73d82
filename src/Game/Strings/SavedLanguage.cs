using Engine.Hosting;
using Kits.Localization;

namespace Game.Strings;

/// <summary>
/// Puts the game's string tables and the saved language ("Language", 0 to 5) in force. Every scene builder calls it,
/// so a run started straight in a mission (--mission N) or on the splash speaks the player's language too.
/// </summary>
public static class SavedLanguage
{
    public static KitLocalization Apply(Host host)
    {
        var localization = KitLocalization.Of(host);
        localization.AddTable(GameStrings.Manager);
        int language = host.Store.GetInt("Language", 0);
        if (language >= 0 && language < Languages.Names.Count) localization.SetLanguage(Languages.Names[language]);
        return localization;
    }
}

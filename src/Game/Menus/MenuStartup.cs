using Engine.Audio;
using Engine.Hosting;
using Game.Strings;
using Kits.Localization;

namespace Game.Menus;

/// <summary>
/// Puts the saved settings in force when a menu scene is built: the game's string tables and the saved language,
/// the saved graphics level, the master and group volumes. The settings panel applies them again when it opens.
/// </summary>
public static class MenuStartup
{
    public static void Apply(Host host)
    {
        var localization = KitLocalization.Of(host);
        localization.AddTable(GameStrings.Manager);
        int language = host.Store.GetInt("Language", 0);
        if (language >= 0 && language < Languages.Names.Count) localization.SetLanguage(Languages.Names[language]);
        int level = host.Store.GetInt("GraphicSetting", 0);
        if (level is >= 0 and <= 2) host.App.QualityLevel = level;
        float volume = host.Store.GetFloat("SoundVolume", 1f);
        AudioSystem.Of(host).MasterVolume = volume;
        AudioSettings.Apply(host);
    }
}

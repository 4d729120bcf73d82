using Engine.Audio;
using Engine.Hosting;
using Game.Menus.Settings;
using Game.Strings;

namespace Game.Menus;

/// <summary>
/// Puts the saved settings in force when a menu scene is built: the game's string tables and the saved language,
/// the saved graphics level, the master and group volumes. The settings panel applies them again when it opens.
/// </summary>
public static class MenuStartup
{
    public static void Apply(Host host)
    {
        SavedLanguage.Apply(host);
        int level = host.Store.GetInt("GraphicSetting", 0);
        if (level is >= 0 and <= 2) host.App.QualityLevel = level;
        float volume = host.Store.GetFloat("SoundVolume", 1f);
        AudioSystem.Of(host).MasterVolume = volume;
        AudioSettings.Apply(host);
    }
}

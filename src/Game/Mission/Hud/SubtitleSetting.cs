using Engine.Storage;

namespace Game.Mission.Hud;

/// <summary>
/// Whether spoken and typed lines are also shown as subtitles; on unless the player turned them off. One setting
/// for the menu's settings page and the mission's pause menu.
/// </summary>
public static class SubtitleSetting
{
    /// <summary>Kept beside the player's other view settings, outside the game's save table.</summary>
    public const string Key = "game.setting.subtitles";

    /// <summary>Where the menu's settings page kept the switch before; read while the setting was never saved here.</summary>
    public const string OldMenuKey = "menu.subtitles";

    public static bool IsOn(PrefsStore store) => store.GetInt(store.HasKey(Key) ? Key : OldMenuKey, 1) != 0;

    public static void Set(PrefsStore store, bool on) => store.SetInt(Key, on ? 1 : 0);
}

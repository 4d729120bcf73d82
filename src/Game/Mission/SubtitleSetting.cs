using Engine.Storage;

namespace Game.Mission;

/// <summary>Whether spoken and typed lines are also shown as subtitles; on unless the player turned them off.</summary>
public static class SubtitleSetting
{
    /// <summary>Kept beside the player's other view settings, outside the game's save table.</summary>
    public const string Key = "game.setting.subtitles";

    public static bool IsOn(PrefsStore store) => store.GetInt(Key, 1) != 0;

    public static void Set(PrefsStore store, bool on) => store.SetInt(Key, on ? 1 : 0);
}

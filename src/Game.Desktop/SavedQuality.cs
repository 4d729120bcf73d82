using Engine.Storage;

namespace Game.Desktop;

/// <summary>
/// The graphics level the player chose, as the settings screen saves it. The launcher applies it before the
/// window opens, because multisampling is fixed when the window opens: a level chosen in play that needs a
/// new window takes effect at the next start.
/// </summary>
public static class SavedQuality
{
    /// <summary>The saved key and its default, as the game's save format has them.</summary>
    public const string Key = "GraphicSetting";

    public const int Default = 0;

    /// <summary>
    /// Puts the saved level in force. A saved value outside 0..2 changes nothing, as on the settings screen:
    /// the engine's own level stays.
    /// </summary>
    public static void Apply(PrefsStore store, Engine.Services.AppServices app)
    {
        int level = store.GetInt(Key, Default);
        if (level is >= 0 and <= 2) app.QualityLevel = level;
    }
}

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

    /// <summary>The saved level (the host clamps it to 0..2).</summary>
    public static int Read(PrefsStore store) => store.GetInt(Key, Default);
}

using Engine.Services;

namespace Game.Data;

/// <summary>
/// The app's identity in the store, set by the build (or by the desktop start-up before anything reads
/// <see cref="Constants"/>). The default is the identifier the game ships with.
/// </summary>
public static class AppStoreSettings
{
    public const string DefaultAppIdentifier = AppServices.DefaultAppIdentifier;

    public static string AppIdentifier { get; set; } = DefaultAppIdentifier;
}

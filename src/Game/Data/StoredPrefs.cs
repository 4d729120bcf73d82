using Engine.Hosting;
using Engine.Storage;

namespace Game.Data;

/// <summary>
/// The saved store of the running host, as static calls. The bottom layer of the game's static progress
/// API: <see cref="PlayerPrefsMissingDatabase"/> and <see cref="PlayerPrefsHandler"/> build on it.
/// Each call reads or writes the store at once; nothing is kept here.
/// </summary>
public abstract class StoredPrefs
{
    private protected StoredPrefs()
    {
    }

    /// <summary>The store of <see cref="Host.Current"/>.</summary>
    public static PrefsStore Store => Host.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Deletes every saved key at once (the clear-all command).</summary>
    public static void DeleteAll() => Store.DeleteAll();
}

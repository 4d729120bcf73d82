using System.Numerics;

namespace Game.Data;

/// <summary>
/// Booleans (an int, 1 or 0) and 3-component vectors (three floats under the key followed by "xyz",
/// "yzx" and "zxy") on top of the saved store.
/// </summary>
public abstract class PlayerPrefsMissingDatabase : StoredPrefs
{
    private protected PlayerPrefsMissingDatabase()
    {
    }

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>True when the stored int is not 0; a missing key reads as false.</summary>
    public static bool GetBool(string key) => GetInt(key, 0) != 0;

    public static void SetVector3(string key, float valueX, float valueY, float valueZ)
    {
        SetFloat(key + "xyz", valueX);
        SetFloat(key + "yzx", valueY);
        SetFloat(key + "zxy", valueZ);
    }

    public static void SetVector3(string key, Vector3 value) => SetVector3(key, value.X, value.Y, value.Z);

    /// <summary>Missing components read as 0.</summary>
    public static Vector3 GetVector3(string key) =>
        new(GetFloat(key + "xyz", 0f), GetFloat(key + "yzx", 0f), GetFloat(key + "zxy", 0f));
}

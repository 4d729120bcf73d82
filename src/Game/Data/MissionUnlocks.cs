namespace Game.Data;

/// <summary>The number of playable missions, and the rule that a win of the newest one unlocks the next.</summary>
public static class MissionUnlocks
{
    public const string UnlockLevelKey = "UnlockLevel";
    public const int UnlockLevelDefault = 1;

    /// <summary>Missions with a zero-based index below this value are playable.</summary>
    public static int GetUnlockLevel() => StoredPrefs.GetInt(UnlockLevelKey, UnlockLevelDefault);

    /// <summary>
    /// Applies a win of the mission with zero-based index <paramref name="wonMissionIndex"/>: when it is
    /// the newest unlocked mission the next one is unlocked (no cap). True when something was unlocked.
    /// </summary>
    public static bool ApplyWin(int wonMissionIndex)
    {
        int unlocked = GetUnlockLevel();
        if (unlocked != wonMissionIndex + 1) return false;
        StoredPrefs.SetInt(UnlockLevelKey, unlocked + 1);
        return true;
    }
}

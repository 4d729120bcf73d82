namespace Game.Data;

/// <summary>
/// The game's static progress API: story levels, a coin count, kill and headshot counters, gun unlock
/// flags, the rated flag, and the experience operations. Its coin count ("Coins") and gun selection
/// ("GunSelected") are separate from the live balance and selection of <see cref="GameData"/>.
/// </summary>
public abstract partial class PlayerPrefsHandler : PlayerPrefsMissingDatabase
{
    private PlayerPrefsHandler()
    {
    }

    /// <summary>XP earned since the last level-up.</summary>
    public static int GetCurrentXP() => ExperienceHandler.GetXpShortTermCurrentValue();

    public static int GetCurrentXPLevel() => ExperienceHandler.GetCurrentXpLevel();

    public static void IncreaseCurrentXP(int value) => ExperienceHandler.IncreaseCurrentXp(value);

    /// <summary>The total XP at which the next level-up happens.</summary>
    public static int GetCurrentXPMaxLevel() => ExperienceHandler.GetXpShortTermMaxValue();

    public static void SetCurrentLevel(int level) => SetInt(Constants.CurrentLevel, level);

    public static int GetCurrentLevel() => GetInt(Constants.CurrentLevel, 1);

    public static void SetLastLevel(int level) => SetInt(Constants.LastLevel, level);

    public static int GetLastLevel() => GetInt(Constants.LastLevel, 1);

    public static void SetMaximumLevelCompleted(int level) => SetInt(Constants.MaximumLevelsCompleted, level);

    public static int GetMaximumLevelCompleted() => GetInt(Constants.MaximumLevelsCompleted, 2);

    public static void IncreaseLevel()
    {
        int current = GetCurrentLevel();
        int last = GetLastLevel();
        int maximum = GetMaximumLevelCompleted();
        SetCurrentLevel(current + 1);
        SetLastLevel(last + 1);
        SetMaximumLevelCompleted(maximum + 1);
    }

    public static void SetCustomLevel(int value)
    {
        int maximum = GetMaximumLevelCompleted();
        SetCurrentLevel(value);
        SetLastLevel(value);
        SetMaximumLevelCompleted(Math.Min(maximum, value) + 1);
    }

    public static int GetCoinsCount() => GetInt(Constants.Coins, 0);

    public static void SetCoinsCount(int coins) => SetInt(Constants.Coins, coins);

    public static void IncreaseCoinsCount(int coins) => SetCoinsCount(GetCoinsCount() + coins);

    /// <summary>Takes <paramref name="coins"/> off the count; false, with nothing written, when that would go below 0.</summary>
    public static bool DecreaseCoinsCount(int coins)
    {
        int left = GetCoinsCount() - coins;
        if (left < 0) return false;
        SetCoinsCount(left);
        return true;
    }
}

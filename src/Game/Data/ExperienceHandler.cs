namespace Game.Data;

/// <summary>
/// Experience points and level in the saved store, with the level-up rule: reaching the threshold raises
/// the level by one, grows the multiplier by 0.1 and sets the next threshold to the passed one times the
/// multiplier. All arithmetic is 32-bit (the multiplier is a float), so the thresholds from a fresh
/// install are 100, 160, 272, 489, 929, 1858, 3901.
/// </summary>
public static partial class ExperienceHandler
{
    private const int TotalXpDefault = 1;
    private const int LevelDefault = 1;
    private const int ThresholdDefault = 100;
    private const int LastThresholdDefault = 1;
    private const float MultiplierDefault = 1.5f;
    private const float MultiplierStep = 0.1f;
    private const int ShortTermDefault = 1;

    /// <summary>Adds XP and levels up at most once, however far the total passes the threshold.</summary>
    public static void IncreaseCurrentXp(int xp)
    {
        SetCurrentXp(GetCurrentXp() + xp);
        if (CheckAndIncreaseXPCurrentLevel())
        {
            SetXpValueLastTime(GetXpShortTermMaxValue());
            IncreaseXpMultiplyer();
            IncreaseCurrentXpLevel();
            SetXpShortTermMaxValue();
        }
        UpdateXpShortTermCurrentValue();
    }

    /// <summary>
    /// Whether adding <paramref name="xp"/> now would level up, by the same comparison
    /// <see cref="IncreaseCurrentXp"/> makes (total XP reaching the threshold); changes nothing.
    /// </summary>
    public static bool WouldLevelUp(int xp) => GetCurrentXp() + xp >= GetXpShortTermMaxValue();

    /// <summary>XP earned since the last level-up; 1 before the first award.</summary>
    public static int GetXpShortTermCurrentValue() => StoredPrefs.GetInt(Constants.XpShortTermCurrentKey, ShortTermDefault);

    /// <summary>The total XP at which the next level-up happens.</summary>
    public static int GetXpShortTermMaxValue() => StoredPrefs.GetInt(Constants.XpShortTermMaxValue, ThresholdDefault);

    public static int GetCurrentXpLevel() => StoredPrefs.GetInt(Constants.CurrentXPLevel, LevelDefault);
}

/*
 * Wraps the saved experience values in small getters and setters for the level-up rule in
 * IncreaseCurrentXp. Nothing is cached: each getter reads the store again, so a step sees what the
 * step before it wrote, and the order of calls decides the result.
 */
namespace Game.Data;

public static partial class ExperienceHandler
{
    private static void SetCurrentXp(int xp) => StoredPrefs.SetInt(Constants.CurrentXPKey, xp);

    private static int GetCurrentXp() => StoredPrefs.GetInt(Constants.CurrentXPKey, TotalXpDefault);

    private static void SetXpShortTermCurrentValue(int xpShortTermCurrent) =>
        StoredPrefs.SetInt(Constants.XpShortTermCurrentKey, xpShortTermCurrent);

    /// <summary>
    /// Must run after a level-up has stored its threshold. From a fresh install, an award of 120
    /// makes the total 121 and the last threshold 100, so 21 is stored.
    /// </summary>
    private static void UpdateXpShortTermCurrentValue() => SetXpShortTermCurrentValue(GetCurrentXp() - GetXpValueLastTime());

    /// <summary>The next threshold: the passed one times the multiplier as a 32-bit float product, truncated toward zero.</summary>
    private static void SetXpShortTermMaxValue()
    {
        // Expects the passed threshold and the raised multiplier to be stored already: 100 * 1.6
        // gives 160, and later 272 * 1.8 = 489.6 becomes 489.
        float product = (float)(GetXpValueLastTime() * GetXpMultiplyer());
        SetXpShortTermMaxValue((int)product);
    }

    private static void SetXpShortTermMaxValue(int xpShortTermMax) => StoredPrefs.SetInt(Constants.XpShortTermMaxValue, xpShortTermMax);

    private static void SetCurrentXpLevel(int level) => StoredPrefs.SetInt(Constants.CurrentXPLevel, level);

    private static void IncreaseCurrentXpLevel() => SetCurrentXpLevel(GetCurrentXpLevel() + 1);

    private static float GetXpMultiplyer() => StoredPrefs.GetFloat(Constants.XpLevelMultiplyer, MultiplierDefault);

    private static void SetXpMultiplyer(float multiplier) => StoredPrefs.SetFloat(Constants.XpLevelMultiplyer, multiplier);

    /// <summary>
    /// Goes 1.5, 1.6, 1.7 and so on, with no upper limit.
    /// </summary>
    private static void IncreaseXpMultiplyer() => SetXpMultiplyer((float)(GetXpMultiplyer() + MultiplierStep));

    /// <summary>True when the total XP has reached the threshold; changes nothing.</summary>
    private static bool CheckAndIncreaseXPCurrentLevel() => GetCurrentXp() >= GetXpShortTermMaxValue();

    private static void SetXpValueLastTime(int lastThreshold) => StoredPrefs.SetInt(Constants.XpLastValue, lastThreshold);

    private static int GetXpValueLastTime() => StoredPrefs.GetInt(Constants.XpLastValue, LastThresholdDefault);
}

/*
 * Checks how awarded experience turns into levels, through ExperienceHandler and the
 * PlayerPrefsHandler calls that forward to it. The awards go through the API, while many results
 * are read as raw keys from the host's store. Total XP is compared with the threshold; a level-up
 * then raises the multiplier by 0.1 and multiplies the old threshold by it.
 */
using Game.Data;

namespace Game.Tests.Data;

public sealed class ExperienceHandlerTests : IDisposable
{
    private readonly DataTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fallback -9 matches no expected value, so an unwritten key fails the comparison instead
    /// of passing as a default.
    /// </summary>
    private (int Total, int Level, int Threshold, int Last, float Multiplier, int ShortTerm) Saved() =>
        (host.Store.GetInt("XP", -9), host.Store.GetInt("XPLevel", -9), host.Store.GetInt("XpS_T_M_Value", -9),
         host.Store.GetInt("XpLastValue", -9), host.Store.GetFloat("XpLevelMultiplyer", -9f), host.Store.GetInt("XpS_T_C_Value", -9));

    [Fact]
    public void AwardBelowTheThresholdOnlyAddsXp()
    {
        ExperienceHandler.IncreaseCurrentXp(50);

        Assert.Equal(51, host.Store.GetInt("XP", -9));
        Assert.Equal((1, 100, 50), (ExperienceHandler.GetCurrentXpLevel(), ExperienceHandler.GetXpShortTermMaxValue(), ExperienceHandler.GetXpShortTermCurrentValue()));
        Assert.False(host.Store.HasKey("XPLevel"));

        // 51 + 60 = 111 passes 100, so the threshold becomes 100 * 1.6 = 160 and the short-term XP
        // restarts at 111 - 100 = 11.
        ExperienceHandler.IncreaseCurrentXp(60);

        Assert.Equal((111, 2, 160, 100, 1.6f, 11), Saved());
    }

    [Fact]
    public void OneAwardLevelsUpOnceHoweverFarItPassesTheThreshold()
    {
        ExperienceHandler.IncreaseCurrentXp(500);
        Assert.Equal((501, 2, 160, 100, 1.6f, 401), Saved());

        // An award grants one level at most: 501 was already past 160, but level 3 waits for this
        // award, leaving 511 - 160 = 351.
        ExperienceHandler.IncreaseCurrentXp(10);
        Assert.Equal((511, 3, 272, 160, 1.5f + 0.1f + 0.1f, 351), Saved());
    }

    [Theory]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    public void TotalExactlyAtTheThresholdLevelsUp(int totalAfterAward, int level)
    {
        ExperienceHandler.IncreaseCurrentXp(totalAfterAward - 1);
        Assert.Equal(level, PlayerPrefsHandler.GetCurrentXPLevel());
    }

    [Fact]
    public void ThresholdsFromAFreshInstallFollowTheFloatMultiplier()
    {
        // Thresholds are cut to whole numbers and grow from the cut value: 272 * 1.8 = 489.6 gives
        // 489, then 489 * 1.9 gives 929.
        int[] expected = [100, 160, 272, 489, 929, 1858, 3901];
        var seen = new List<int>();
        for (int level = 1; level <= expected.Length; level++)
        {
            int threshold = PlayerPrefsHandler.GetCurrentXPMaxLevel();
            seen.Add(threshold);
            // The fallback 1 equals the fresh total, so each award lands exactly on the threshold
            // and leaves 0 short-term XP.
            ExperienceHandler.IncreaseCurrentXp(threshold - host.Store.GetInt("XP", 1));
            Assert.Equal(level + 1, PlayerPrefsHandler.GetCurrentXPLevel());
            Assert.Equal(0, PlayerPrefsHandler.GetCurrentXP());
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void ProgressApiForwardsToTheExperienceStore()
    {
        PlayerPrefsHandler.IncreaseCurrentXP(120);
        Assert.Equal((2, 160, 21), (PlayerPrefsHandler.GetCurrentXPLevel(), PlayerPrefsHandler.GetCurrentXPMaxLevel(), PlayerPrefsHandler.GetCurrentXP()));
    }
}

/*
 * Keeps kill, headshot, gun and rating progress as int entries in the saved store, through the
 * inherited GetInt and SetInt. Setters replace the stored number without a range check, and a
 * missing key reads as 0, so a fresh save has no kills and gun 0 selected. Selecting a gun does
 * not check its unlock flag; callers combine the two.
 */
using System.Globalization;

namespace Game.Data;

public abstract partial class PlayerPrefsHandler
{
    public static bool IsRated
    {
        get => GetInt(Constants.RateUs, 0) != 0;
        set => SetBool(Constants.RateUs, value);
    }

    public static int GetHeadShots() => GetInt(Constants.HeadShotKills, 0);

    public static void SetHeadShots(int headShots) => SetInt(Constants.HeadShotKills, headShots);

    public static int GetTotalKills() => GetInt(Constants.TotalKills, 0);

    public static void SetTotalKills(int totalKills) => SetInt(Constants.TotalKills, totalKills);

    /// <summary>
    /// Reads, adds one and writes back; the story-mode total is a separate entry and stays
    /// unchanged.
    /// </summary>
    public static void IncreaseTotalKills() => SetTotalKills(GetTotalKills() + 1);

    public static int GetHeadShotsStoryMode() => GetInt(Constants.HeadShotKillsInStoryMode, 0);

    public static void SetHeadShotsStoryMode(int headShots) => SetInt(Constants.HeadShotKillsInStoryMode, headShots);

    public static int GetTotalKillsStoryMode() => GetInt(Constants.TotalKillsInStoryMode, 0);

    public static void SetTotalKillsStoryMode(int totalKills) => SetInt(Constants.TotalKillsInStoryMode, totalKills);

    public static int GetGunSelected() => GetInt(Constants.GunSelected, 0);

    public static void SetGunSelected(int gunSelected) => SetInt(Constants.GunSelected, gunSelected);

    /// <summary>Gun 0 is always unlocked (and its flag is written so); any other gun when its flag holds exactly 1.</summary>
    public static bool IsGunUnlocked(int gunNo)
    {
        if (gunNo == 0)
        {
            // This query writes to the store, so a false flag set for gun 0 returns to 1 here.
            CallGunUnlock(0, true);
            return true;
        }
        // Stricter than IsRated: a stored 2 reads as locked here, but as true there.
        return GetInt(GunFlagKey(gunNo), 0) == 1;
    }

    public static void CallGunUnlock(int gunNo, bool flag) => SetInt(GunFlagKey(gunNo), flag ? 1 : 0);

    /// <summary>"IsGunUnlocked" followed by the number in plain decimal digits, whatever the machine's culture.</summary>
    public static string GunFlagKey(int gunNo) => Constants.IsGunUnlocked + gunNo.ToString(CultureInfo.InvariantCulture);
}

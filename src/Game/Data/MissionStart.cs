namespace Game.Data;

/// <summary>What a mission's start does to the shared mission state; the mission controller calls it on its first frame.</summary>
public static class MissionStart
{
    /// <summary>
    /// Clears the mission's counters and phase flags. Everything else in <see cref="GlobalConstant"/>
    /// (targets, the selected mission, grenades, the key mission, a running C4 sequence) is left alone.
    /// </summary>
    public static void ResetMissionState()
    {
        GlobalConstant.C4Exlosion = false;
        GlobalConstant.isGameOver = false;
        GlobalConstant.isSuccess = false;
        GlobalConstant.isPause = false;
        GlobalConstant.isPartnerAIActive = false;
        GlobalConstant.isPartnerDie = false;
        GlobalConstant.isNearToDie = false;
        GlobalConstant.totalKill = 0;
        GlobalConstant.totalc4exploded = 0;
        GlobalConstant.deathCountPartner = 0;
    }

    /// <summary>The look sensitivity in use for this mission, from the saved settings.</summary>
    public static void LoadSensitivity() => GlobalConstant.senstivity = GameData.Instance.GetSenstivty();
}

using Game.Data;

namespace Game.Mission;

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

    /// <summary>
    /// Clears what a mission left early leaves behind: the key mission, a stealth kill in progress and a
    /// running C4 sequence. Mission set-up calls it before the new mission's objects become active (a key
    /// trigger of the new mission sets <see cref="GlobalConstant.isKeyLevel"/> as it becomes active).
    /// </summary>
    public static void ClearLeftOverMission()
    {
        GlobalConstant.isKeyLevel = false;
        GlobalConstant.isgetKey = false;
        GlobalConstant.isStealthAttack = false;
        GlobalConstant.C4DestroyTime = 0f;
        GlobalConstant.isInC4State = false;
        GlobalConstant.isC4buttonPress = false;
        GlobalConstant.c4pointId = -1;
    }

    /// <summary>The look sensitivity in use for this mission, from the saved settings.</summary>
    public static void LoadSensitivity() => GlobalConstant.senstivity = GameData.Instance.GetSenstivty();
}

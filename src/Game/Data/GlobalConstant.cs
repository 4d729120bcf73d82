namespace Game.Data;

/// <summary>
/// The shared mission state: plain fields read and written in place by the mission controller, the
/// mission objects, the menus and the reward code. Process-wide and never saved; it survives scene loads
/// and starts from these values when the application starts. Main thread only.
/// </summary>
public static class GlobalConstant
{
    // Mission selection and targets.
    public static int selectedlevel;
    public static int targetKill;
    public static int totalKill;
    public static int targetc4exploded;
    public static int totalc4exploded;
    public static int rewardCount;

    // Mission phase.
    public static bool isSuccess;
    public static bool isGameOver;
    public static bool isPause;
    public static bool isStealthAttack;
    public static bool isKeyLevel;
    public static bool isgetKey;

    // Player condition, offers and video rewards; the flags here are one-shot signals.
    public static bool isNearToDie;
    public static bool isGarnadeFinished;
    public static int numOfGarnad = 3;
    public static int numOfGarnadUsed;
    public static int watchVideo = 1;
    public static bool isHited;
    public static bool coinsBoxTrigger;

    // C4 sequence.
    public static int c4pointId = -1;
    public static bool isInC4State;
    public static bool isC4buttonPress;
    public static float C4DestroyTime;
    public static bool C4Exlosion;

    // Companion.
    public static int deathCountPartner;
    public static bool isPartnerDie;

    // Values that cross between the menu and the mission scene.
    public static float senstivity = 3.0f;
    public static bool isFromNext;
    public static bool isGunStor;

    // Written but read by nothing, or read and never written.
    public static int currentLevel;
    public static bool isbuyItem;
    public static bool c4Area;
    public static bool isPartnerAIActive;
    public static int TargetHelicpterDestroy;
    public static bool isAutoFire = true;
    public static int ammoCount;
}

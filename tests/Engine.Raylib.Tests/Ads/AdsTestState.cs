using Game.Ads;

namespace Engine.Raylib.Tests.Ads;

/// <summary>Puts the ad components' process-wide fields back to their start values between window tests.</summary>
internal static class AdsTestState
{
    public static void Reset()
    {
        AdsIds.ResetProcessState();
        AmberAdsGeneric.ResetProcessState();
        CedarAdapter.ResetProcessState();
        MoreGamesForEnd.ResetProcessState();
        MoreGamesForMenu.ResetProcessState();
    }
}

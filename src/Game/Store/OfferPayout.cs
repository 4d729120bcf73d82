using Engine.Hosting;
using Game.Data;

namespace Game.Store;

/// <summary>
/// Pays a finished video of the offers panel. The reward dispatcher (RewardData.RewardedAdWatched, which also
/// pays the mission's health and grenade offers) takes over this call once it is in the game; until then this
/// pays the panel's four offers the same way and nothing else.
/// </summary>
internal static class OfferPayout
{
    public static void RewardedAdWatched(Host host)
    {
        // TODO(reward dispatcher): call RewardData.RewardedAdWatched() here once it lands.
        host.Log.Info("Reward Received");
        var offers = host.Scenes.Active.FindFirst<WatchVideoStore>();
        if (offers is null) return;
        switch (GlobalConstant.watchVideo)
        {
            case 1: offers.Watch1Success(); break;
            case 2: offers.Watch2Success(); break;
            case 3: offers.Watch3Success(); break;
            case 4: offers.Watch4Success(); break;
        }
    }
}

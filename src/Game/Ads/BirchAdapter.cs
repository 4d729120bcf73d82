using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Game.Store.Videos;
using Kits.Ads.Birch;

namespace Game.Ads;

/// <summary>
/// The game's BirchAds adapter: on its first frame it survives scene loads, initialises the network,
/// loads a rewarded interstitial and registers itself, by its entity's name, as the events' listener.
/// It silences the game while a full-screen ad plays and pays approved rewards.
/// </summary>
#pragma warning disable IDE1006 // the game's own field names
public sealed class BirchAdapter : Component, IBirchEventListener
{
    /// <summary>Rewarded reloads that follow one event in the main menu: the first 100 failures.</summary>
    public const int ReloadBound = 99;

    public static string sdkKey = "";

    public Scene? ActiveSceneName;
    public int MenuSceneName = 1;
    public int count;

    protected override void OnFirstFrame()
    {
        Host.Scenes.KeepAcrossLoads(Entity);
        var birch = BirchAds.Of(Host);
        birch.SetSdkKey(sdkKey);
        birch.Initialize();
        birch.LoadRewardedInterstitial();
        birch.SetEventListener(Entity.Name);
        birch.PreloadInterstitial();
    }

    public void onBirchEventReceived(string birchEvent)
    {
        if (!Host.App.IsNetworkReachable || birchEvent is null) return;
        ActiveSceneName = Host.Scenes.Active;
        if (ActiveSceneName.BuildIndex == MenuSceneName) count = 0;
        var birch = BirchAds.Of(Host);
        if (birchEvent.Contains(BirchEvents.RewardApproved, StringComparison.Ordinal) && IsWellFormedApproval(birchEvent))
        {
            AudioSystem.Of(Host).MasterVolume = 1f;
            RewardData.RewardedAdWatched();
            birch.LoadRewardedInterstitial();
        }
        if (birchEvent is BirchEvents.DisplayedInterstitial or BirchEvents.VideoBegan)
        {
            birch.PreloadInterstitial();
            AudioSystem.Of(Host).MasterVolume = 0f;
        }
        if (birchEvent is BirchEvents.HiddenInterstitial or BirchEvents.VideoStopped) AudioSystem.Of(Host).MasterVolume = 1f;
        if (birchEvent == BirchEvents.LoadFailed && count <= ReloadBound)
        {
            count++;
            birch.LoadRewardedInterstitial();
        }
    }

    /// <summary>Marker, a decimal amount and a third field; anything less grants nothing.</summary>
    private static bool IsWellFormedApproval(string text)
    {
        var fields = text.Split('|');
        return fields.Length >= 3 && decimal.TryParse(fields[1], NumberStyles.Number, CultureInfo.InvariantCulture, out _);
    }
}
#pragma warning restore IDE1006

/*
 * Runs the offers panel from click to payout. BtnClick looks a button's name up in the command
 * table; a watch command notes the offer in GlobalConstant.watchVideo and asks the host's network
 * for a video. The outcome returns to HandleShowResult, and a finished video goes on to
 * RewardData, which finds the panel in the active scene and calls the matching success method. The
 * arrays and texts must be set before the first frame, which fills the cards from them.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Menus;

namespace Game.Store.Videos;

/// <summary>
/// The watch-video offers panel: four offers, each paying <see cref="reward"/> coins once its saved counter
/// reaches <see cref="numberOfvideo"/> finished videos (then the count starts again). Videos come from the host's
/// rewarded-video network (<see cref="RewardedVideos"/>); a finished one is paid by the reward dispatcher
/// (<see cref="RewardData.RewardedAdWatched"/>) according to <see cref="GlobalConstant.watchVideo"/>.
/// </summary>
public sealed partial class WatchVideoStore : Component, IWatchVideoOffers
{
    private Dictionary<string, Action>? commands;
    /// <summary>
    /// No real coin total is expected to equal this start value, so the first ShowMoney writes the
    /// text even at 0 coins.
    /// </summary>
    private int shownMoney = int.MinValue;

    /// <summary>
    /// In these arrays offer n sits at index n - 1.
    /// </summary>
    public int[] numberOfvideo = new int[4];
    public int[] reward = new int[4];
    public UiText?[] watchvideoCount = new UiText?[4];
    public UiText?[] TotalWatchVideoText = new UiText?[4];
    public UiText?[] rewardText = [];
    public UiText? money;
    public Entity? videoStore;
    public Entity? mainPannel;
    public Entity? gunStore;
    public Entity? erroPanel;
    public SoundManager? soundmanager;

    protected override void OnFirstFrame()
    {
        for (int n = 1; n <= 4; n++)
        {
            SetText(watchvideoCount, n - 1, Counter(n));
            SetText(TotalWatchVideoText, n - 1, n - 1 < numberOfvideo.Length ? numberOfvideo[n - 1] : 0);
        }
        ShowMoney();
        // The loop stops at the shorter array, so rewards without a text are passed over.
        for (int i = 0; i < reward.Length && i < rewardText.Length; i++)
            if (rewardText[i] is not null) rewardText[i]!.Text = "$" + reward[i];
        soundmanager = Scene.FindFirst<SoundManager>();
    }

    /// <summary>
    /// Coins can change outside this panel, so the total is checked every frame; the text is
    /// touched only when it differs.
    /// </summary>
    protected override void OnFrame() => ShowMoney();

    /// <summary>Runs a panel button's command by its exact name, then plays one click; any other name does nothing.</summary>
    public void BtnClick(string name)
    {
        commands ??= BuildCommands();
        // The null test comes first because a dictionary lookup throws on a null key.
        if (name is null || !commands.TryGetValue(name, out var command)) return;
        command();
        soundmanager?.btnClickSound();
    }

    /// <summary>Asks the network for the placement's video; false when none is ready.</summary>
    public bool ShowRewardedAd()
    {
        var network = RewardedVideos.Of(Host);
        if (!network.IsReady(RewardedVideos.Placement)) return false;
        // True means only that a video was asked for. The outcome comes through the callback,
        // which can run before Show returns, as it does when Dune refuses.
        network.Show(RewardedVideos.Placement, HandleShowResult);
        return true;
    }

    public void HandleShowResult(VideoResult result)
    {
        switch (result)
        {
            case VideoResult.Failed:
                Host.Log.Error("The ad failed to be shown.");
                break;
            case VideoResult.Skipped:
                Host.Log.Info("The ad was skipped before reaching the end.");
                break;
            case VideoResult.Finished:
                RewardData.RewardedAdWatched();
                Host.Log.Info("The ad was successfully shown.");
                break;
        }
    }

    private Dictionary<string, Action> BuildCommands() => new(StringComparer.Ordinal)
    {
        ["watc1"] = () => Watch(1),
        ["watc2"] = () => Watch(2),
        ["watc3"] = () => Watch(3),
        ["watc4"] = () => Watch(4),
        ["BtnWatchVideoPannel"] = () =>
        {
            // Opening the panel all but stops the clock and marks the game paused; Cancel undoes
            // both unless it returns to the gun store.
            Clock.TimeScale = 0.001f;
            GlobalConstant.isPause = true;
            videoStore?.SetActive(true);
            mainPannel?.SetActive(false);
            ShowMoney();
        },
        ["btnCancel"] = Cancel,
        ["btnErrorOk"] = () => erroPanel?.SetActive(false),
    };

    private void Watch(int offer)
    {
        if (!Host.App.IsNetworkReachable)
        {
            erroPanel?.SetActive(true);
            return;
        }
        // The offer is stored before the request because the payout reads it when the result
        // arrives, possibly within the call below.
        GlobalConstant.watchVideo = offer;
        if (!ShowRewardedAd()) erroPanel?.SetActive(true);
    }

    private void Cancel()
    {
        Entity? target;
        // When the flag is set, it is cleared and the gun store comes back with pause and time
        // scale left alone; otherwise play resumes at normal speed behind the main panel.
        if (GlobalConstant.isGunStor)
        {
            GlobalConstant.isGunStor = false;
            target = gunStore;
        }
        else
        {
            GlobalConstant.isPause = false;
            Clock.TimeScale = 1f;
            target = mainPannel;
        }
        videoStore?.SetActive(false);
        target?.SetActive(true);
    }

    private void ShowMoney()
    {
        int coins = GameData.Instance.GetCoins();
        // Leaving before shownMoney is stored means a text assigned later still gets the current
        // total.
        if (money is null || coins == shownMoney) return;
        shownMoney = coins;
        money.Text = coins.ToString();
    }

    private static void SetText(UiText?[] texts, int i, int value)
    {
        if (i < texts.Length && texts[i] is not null) texts[i]!.Text = value.ToString();
    }
}

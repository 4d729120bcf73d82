/*
 * Checks the panel that pays coins for watching videos, with a fake video service in place of a
 * real one. The constructor installs the fake, wires four offers, saves a starting state and runs
 * one frame, so each test begins with the texts already filled in. A click goes through BtnClick
 * to the fake, whose result comes back in the same call and moves the offer's saved counter, the
 * coins and the log. GlobalConstant carries the chosen offer and the pause and return flags
 * between calls, and it outlives a single test.
 */
using Engine.Diagnostics;
using Game.Data;
using Game.Store.Videos;
using Game.Tests.Data;
using Game.Tests.Menus;

namespace Game.Tests.Store;

[Collection(MissionStateCollection.Name)]
public sealed class WatchVideoStoreTests : IDisposable
{
    private readonly MenuTestHost t = new();
    private readonly FakeVideos videos = new();
    private readonly WatchVideoStore offers;

    public WatchVideoStoreTests()
    {
        RewardedVideos.Install(t.Host, videos);
        var panel = t.Panel("Offers");
        offers = panel.Add<WatchVideoStore>();
        offers.videoStore = panel;
        // These arrays run in parallel and offer n uses index n - 1: offer 2 needs 3 videos, pays
        // 500 and writes to C2, T2 and R2.
        offers.numberOfvideo = [1, 3, 5, 10];
        offers.reward = [100, 500, 1000, 2500];
        offers.watchvideoCount = [t.Text("C1"), t.Text("C2"), t.Text("C3"), t.Text("C4")];
        offers.TotalWatchVideoText = [t.Text("T1"), t.Text("T2"), t.Text("T3"), t.Text("T4")];
        offers.rewardText = [t.Text("R1"), t.Text("R2"), t.Text("R3"), t.Text("R4")];
        offers.money = t.Text("Money");
        offers.mainPannel = t.Panel("Main", active: false);
        offers.gunStore = t.Panel("Guns", active: false);
        offers.erroPanel = t.Panel("Error", active: false);
        // Offer 2 starts with one video already counted, so two more reach its target. Both values
        // are saved before the frame below, which is when the texts pick them up.
        t.Host.Store.SetInt("GetWatchVideo2", 1);
        t.Host.Store.SetInt("coins", 40);
        t.Frame();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Calls back before Show returns, so a test can assert straight after the click without
    /// running frames.
    /// </summary>
    private sealed class FakeVideos : IRewardedVideos
    {
        public bool Ready = true;
        public VideoResult Result = VideoResult.Finished;
        public int Shown;

        /// <summary>
        /// Answers only to this placement name; asking for another one looks the same as having no
        /// video ready.
        /// </summary>
        public bool IsReady(string placement) => Ready && placement == "rewardedVideo";

        public void Show(string placement, Action<VideoResult> onResult)
        {
            Shown++;
            onResult(Result);
        }
    }

    [Fact]
    public void TheFirstFrameShowsCountsTargetsRewardsAndCoins()
    {
        Assert.Equal(["0", "1", "0", "0"], offers.watchvideoCount.Select(x => x!.Text).ToArray());
        Assert.Equal(["1", "3", "5", "10"], offers.TotalWatchVideoText.Select(x => x!.Text).ToArray());
        Assert.Equal("$500", offers.rewardText[1]!.Text);
        Assert.Equal("40", offers.money!.Text);
    }

    [Fact]
    public void OfferTwoPaysOnItsThirdVideoAndStartsCountingAgain()
    {
        // The first click takes the counter from 1 to 2 and pays nothing. The second reaches the
        // target of 3, so it pays 40 + 500 = 540 and puts the counter back to 0.
        offers.BtnClick("watc2");
        Assert.Equal(2, t.Host.Store.GetInt("GetWatchVideo2", 0));
        Assert.Equal(40, GameData.Instance.GetCoins());
        offers.BtnClick("watc2");
        Assert.Equal(0, t.Host.Store.GetInt("GetWatchVideo2", 0));
        Assert.Equal(540, GameData.Instance.GetCoins());
        Assert.Equal("0", offers.watchvideoCount[1]!.Text);
        Assert.Equal("540", offers.money!.Text);
        Assert.Contains(t.Lines, l => l.Line == "Reward Received");
        Assert.Contains(t.Lines, l => l.Line == "The ad was successfully shown.");
    }

    [Fact]
    public void ACounterAboveItsTargetNeverPays()
    {
        // Offer 1 has a target of 1. Going from 4 to 5 passes no target, so the counter only grows
        // and the coins stay at 40.
        t.Host.Store.SetInt("GetWatchVideo1", 4);
        offers.Watch1Success();
        Assert.Equal(5, t.Host.Store.GetInt("GetWatchVideo1", 0));
        Assert.Equal(40, GameData.Instance.GetCoins());
    }

    [Fact]
    public void WithoutNetworkTheErrorPanelOpensAndNothingIsAsked()
    {
        t.Host.App.ReachabilityOverride = false;
        // Set to another offer beforehand, so that the check below proves the click on offer 3
        // stopped before recording its choice.
        GlobalConstant.watchVideo = 1;
        offers.BtnClick("watc3");
        Assert.True(offers.erroPanel!.ActiveSelf);
        Assert.Equal(1, GlobalConstant.watchVideo);
        Assert.Equal(0, videos.Shown);
        Assert.Equal(1, t.Sounds.ButtonSoundsPlayed);
        offers.BtnClick("btnErrorOk");
        Assert.False(offers.erroPanel.ActiveSelf);
    }

    [Fact]
    public void NoVideoReadyOpensTheErrorPanelWithTheOfferAlreadyChosen()
    {
        t.Host.App.ReachabilityOverride = true;
        videos.Ready = false;
        offers.BtnClick("watc4");
        Assert.True(offers.erroPanel!.ActiveSelf);
        // Unlike the case without network, the choice is recorded before the video is found
        // missing; only the counter stays untouched.
        Assert.Equal(4, GlobalConstant.watchVideo);
        Assert.Equal(0, t.Host.Store.GetInt("GetWatchVideo4", 0));
    }

    [Theory]
    [InlineData(VideoResult.Skipped, LogLevel.Info, "The ad was skipped before reaching the end.")]
    [InlineData(VideoResult.Failed, LogLevel.Error, "The ad failed to be shown.")]
    public void SkippedOrFailedVideosOnlyLog(VideoResult result, LogLevel level, string line)
    {
        t.Host.App.ReachabilityOverride = true;
        videos.Result = result;
        offers.BtnClick("watc1");
        // Level and text are matched as a pair: a skip is plain information, a failure is an
        // error.
        Assert.Contains((level, line), t.Lines);
        Assert.Equal(0, t.Host.Store.GetInt("GetWatchVideo1", 0));
        Assert.Equal(40, GameData.Instance.GetCoins());
    }

    [Fact]
    public void CancelReturnsToTheWeaponStoreWhenOpenedFromIt()
    {
        GlobalConstant.isGunStor = true;
        // A slowed clock is set by hand to show that going back to the gun store leaves it alone;
        // only the return to the main panel restores it to 1.
        t.Host.Clock.TimeScale = 0.001f;
        offers.BtnClick("btnCancel");
        Assert.False(GlobalConstant.isGunStor);
        Assert.True(offers.gunStore!.ActiveSelf);
        Assert.False(offers.mainPannel!.ActiveSelf);
        Assert.False(offers.videoStore!.ActiveSelf);
        Assert.Equal(0.001f, t.Host.Clock.TimeScale);
    }

    [Fact]
    public void CancelOtherwiseReturnsToTheMainPanelAndReleasesThePause()
    {
        offers.BtnClick("BtnWatchVideoPannel");
        // Pausing slows the clock to a thousandth instead of stopping it at 0.
        Assert.Equal(0.001f, t.Host.Clock.TimeScale);
        Assert.True(GlobalConstant.isPause);
        offers.BtnClick("btnCancel");
        Assert.False(GlobalConstant.isPause);
        Assert.Equal(1f, t.Host.Clock.TimeScale);
        Assert.True(offers.mainPannel!.ActiveSelf);
        // One sound for each of the two clicks.
        Assert.Equal(2, t.Sounds.ButtonSoundsPlayed);
    }
}

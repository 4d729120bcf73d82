/*
 * Exercises the coin count-up, the doubled reward, the hit markers and the coins and XP display
 * through a headless host stepped at a fixed frame time. The first tests drive a lone counter
 * built by CountUp; the rest run a whole MissionScene and read the results from its entities.
 * Coins, reward count, video count and the hit flag are static state, so a test sets them before
 * the action and checks them after stepping. Nothing advances between steps, so each wait is a
 * number of frames or seconds.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Data;
using Game.Mission.Rewards;
using Game.Tests.Data;

namespace Game.Tests.Mission;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// GameData.Instance and GlobalConstant are shared by the whole process.
/// </summary>
[Collection(MissionStateCollection.Name)]
public sealed class RewardScreenTests
{
    /// <summary>A bare count-up with its two texts, on a host of its own.</summary>
    private sealed class CountUp : IDisposable
    {
        /// <summary>
        /// The entity stays inactive while the counter gets its settings and texts, so a test can
        /// fill addCointList and then start the count by activating it. Text 0 shows the reward and
        /// text 1 the new total.
        /// </summary>
        public CountUp(int steps, float rate)
        {
            Host = new Host(new HostOptions { BuildList = [new SceneDefinition("S", _ => { })] });
            Host.Start();
            var e = Host.Scenes.Active.CreateEntity("Success");
            e.SetActive(false);
            Counter = e.Add<MoneyCounterAdd>();
            Counter.numOfiteration = steps;
            Counter.rate = rate;
            for (int i = 0; i < 2; i++) Counter.rewradMoneyText.Add(Host.Scenes.Active.CreateEntity($"T{i}").Add<UiText>());
            Host.Step(MissionScene.Dt);
        }

        public Host Host { get; }

        public MoneyCounterAdd Counter { get; }

        public string Text(int i) => Counter.rewradMoneyText[i]!.Text;

        /// <summary>
        /// The host goes first and the state last. The snapshot's field initializer runs before the
        /// constructor body, so the snapshot spans the host's whole life.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            state.Dispose();
        }

        private readonly MissionStateSnapshot state = new();
    }

    /// <summary>
    /// A step is 1234 / 10 = 123 in whole coins, so ten steps reach only 1230 and an eleventh
    /// change must land on 1234. The second entry is the balance of 500, which ends at 500 + 1234 =
    /// 1734 both on screen and in the store.
    /// </summary>
    [Fact]
    public void ACountUpEndsExactlyOnTheEntryAndThenSavesTheReward()
    {
        using var c = new CountUp(10, 0.1f);
        GameData.Instance.SetCoins(500);
        c.Counter.addCointList.AddRange([1234, 500]);
        c.Counter.Entity.SetActive(true);
        var shown = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            c.Host.Step(MissionScene.Dt);
            // Keeps a text only when it is not empty and differs from the last one kept, so the
            // list holds the sequence of values however many frames each stayed up.
            if (c.Text(0).Length > 0 && (shown.Count == 0 || shown[^1] != c.Text(0))) shown.Add(c.Text(0));
        }

        Assert.Equal(["123", "246", "369", "492", "615", "738", "861", "984", "1107", "1230", "1234"], shown);
        Assert.Equal(1734, GameData.Instance.GetCoins());
        Assert.Equal("1734", c.Text(1));
        Assert.Empty(c.Counter.addCointList);
    }

    /// <summary>
    /// Zero steps must not divide the value by zero or leave a text blank: the reward shows 40 and
    /// the total 40 + 7 = 47.
    /// </summary>
    [Fact]
    public void WithNoStepsEachTextShowsItsValueAtOnce()
    {
        using var c = new CountUp(0, 0.1f);
        GameData.Instance.SetCoins(7);
        c.Counter.addCointList.AddRange([40, 7]);
        c.Counter.Entity.SetActive(true);
        c.Host.RunFrames(91, MissionScene.Dt);

        Assert.Equal("40", c.Text(0));
        Assert.Equal("47", c.Text(1));
    }

    [Fact]
    public void AFinishedDoubleRewardVideoPaysTheRewardTwiceOneAndAHalfSecondsApart()
    {
        using var m = new MissionScene();
        var counter = m.G.moneyCounterAdd!;
        GlobalConstant.rewardCount = 100;
        m.G.GameSuccessPannel();
        // The buttons appear only after the first 100 coins are counted and saved, so waiting for
        // them keeps that payment out of the doubled one.
        m.StepUntil("the reward buttons", () => counter.AllButton!.ActiveSelf, 600 * MissionScene.Dt);
        Assert.Equal(100, GameData.Instance.GetCoins());
        m.Ads.Settings.VideoSeconds = 0.5f;
        var paid = new List<double>();
        // Subscribed after the first payment, so the list holds just the payments the video
        // brings: 100 + 2 × 100 = 300 coins. The 3 seconds run below cover the half-second video
        // and the 1.5 second gap.
        counter.CoinsSaved += _ => paid.Add(m.Host.Clock.GameSeconds);
        counter.DoubleReward();
        Assert.Equal(2, GlobalConstant.watchVideo);
        Assert.True(m.Ads.IsShowing);
        m.Run(3f);

        Assert.Equal(300, GameData.Instance.GetCoins());
        Assert.Equal("300", counter.rewradMoneyText[1]!.Text);
        Assert.Equal(2, paid.Count);
        Assert.Equal(1.5, paid[1] - paid[0], 0.05);
    }

    /// <summary>
    /// Either lack alone is enough: the first case has videos but no network, the second a network
    /// but no video.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADoubleRewardWithoutNetworkOrVideoShowsTheErrorAndPaysNothing(bool network, bool videos)
    {
        using var m = new MissionScene(network: network);
        m.Ads.Settings.HasVideos = videos;
        m.G.moneyCounterAdd!.DoubleReward();
        m.Run(3f);

        Assert.True(m.G.moneyCounterAdd.erroPanel!.ActiveSelf);
        Assert.Equal(0, GameData.Instance.GetCoins());
    }

    [Fact]
    public void SeveralHitsInOneFrameMakeOneMarkerThatGoesAfterThreeSecondsAndComesBackForTheNextHit()
    {
        using var m = new MissionScene();
        var hud = m.Host.Scenes.Active.FindFirst<HitPointShowController>()!;
        // The flag is a bool that the HUD clears when it reads it, so two hits before one frame
        // collapse into a single marker.
        GlobalConstant.isHited = true;
        GlobalConstant.isHited = true;
        m.Frame();
        Assert.False(GlobalConstant.isHited);
        var marker = Assert.Single(hud.parent!.Children);
        var text = marker.Get<UiText>()!;
        // Alpha and text are taken on the marker's first frame, before it fades, to compare with
        // its second showing.
        float shownAlpha = text.Color.A;
        var shownText = text.Text;
        m.Run(3.1f);
        Assert.DoesNotContain(hud.parent.Children, c => c.ActiveSelf);

        // The next hit shows a marker from the pool, from the start: fully visible, with its text.
        hud.hitPointPrefeb.RemoveAll(t => t.Name != marker.Name);
        GlobalConstant.isHited = true;
        m.Frame();
        Assert.Same(marker, Assert.Single(hud.parent.Children, c => c.ActiveSelf));
        Assert.Equal(shownAlpha, text.Color.A, 3);
        Assert.Equal(shownText, text.Text);
        m.Run(3.1f);
        Assert.DoesNotContain(hud.parent.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void HitsInFourFramesRunningShowFourMarkersThatDoNotOverlapAndAllGoAfterThreeSeconds()
    {
        using var m = new MissionScene();
        var hud = m.Host.Scenes.Active.FindFirst<HitPointShowController>()!;
        for (int i = 0; i < 4; i++)
        {
            GlobalConstant.isHited = true;
            m.Frame();
        }
        // Bounds are read straight after this, so the layout has to be brought up to date with the
        // markers just placed.
        UiSystem.Of(m.Host).Layout();

        var shown = hud.parent!.Children.Where(c => c.ActiveSelf).Select(c => c.Get<UiRect>()!.Bounds).ToList();
        Assert.Equal(4, shown.Count);
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i], shown[j], 0.5f), $"pop-ups {i} and {j} overlap: {shown[i]} and {shown[j]}");
        m.Run(3.1f);
        Assert.DoesNotContain(hud.parent.Children, c => c.ActiveSelf);
    }

    /// <summary>Whether two boxes share more than <paramref name="share"/> of the smaller one's height in a column.</summary>
    private static bool Overlap(UiBounds a, UiBounds b, float share)
    {
        // A negative value means a gap on that axis. For two boxes 40 high at Y 0 and 30, y is 10,
        // which is under 0.5 × 40 = 20, so with a share of 0.5 they do not count as overlapping.
        float x = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        float y = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return x > 0f && y > share * MathF.Min(a.Height, b.Height);
    }

    [Fact]
    public void TheCoinsAndXpDisplayFollowsTheStore()
    {
        using var m = new MissionScene();
        var e = m.Host.Scenes.Active.CreateEntity("Display");
        var display = e.Add<CoinsAndXPUpdate>();
        display.goldCount = m.Host.Scenes.Active.CreateEntity("Gold").Add<UiText>();
        display.experienceSlider = m.Host.Scenes.Active.CreateEntity("Xp").Add<UiSlider>();
        GameData.Instance.SetCoins(321);
        PlayerPrefsHandler.IncreaseCurrentXP(49);
        m.Frame();

        Assert.Equal("321", display.goldCount.Text);
        // 49 of the 100 to the first level-up (the store starts counting from 1).
        Assert.Equal(0.49f, display.experienceSlider.Value, 0.001f);
    }
}

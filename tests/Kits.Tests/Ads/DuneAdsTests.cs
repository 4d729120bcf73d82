/*
 * Checks the life of a simulated rewarded video: loading, playing, and ending as finished, skipped
 * or failed. Each test takes the DuneAds of its own host, changes Settings before running frames,
 * and steps the host by a fixed frame time, so durations can be counted in frames. Outcomes arrive
 * through the callback given to Show, during later frames or a click on the skip button.
 */
using Engine.Hosting;
using Engine.Scenes;
using Kits.Ads.Dune;

namespace Kits.Tests.Ads;

public sealed class DuneAdsTests
{
    /// <summary>
    /// Sixty frames make a second; the frame counts below keep some slack around each limit for
    /// rounding.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static Host NewHost(int seed = 1)
    {
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("S", _ => { })], Seed = seed });
        host.Start();
        return host;
    }

    [Fact]
    public void AVideoLoadsThenPlaysOnRealTimeAtTimeScaleZeroAndFinishesOnce()
    {
        using var host = NewHost();
        var ads = DuneAds.Of(host);
        ads.Settings.LoadSeconds = 1f;
        ads.Settings.VideoSeconds = 3f;
        Assert.False(ads.IsReady(DuneAds.RewardedVideo));
        // 61 frames are about 1.02 s, just past the load time of 1 s.
        host.RunFrames(61, Dt);
        Assert.True(ads.IsReady(DuneAds.RewardedVideo));
        Assert.False(ads.IsReady("banner"));

        var results = new List<DuneShowResult>();
        host.Clock.TimeScale = 0f;
        Assert.True(ads.Show(DuneAds.RewardedVideo, results.Add));
        // Refused while a video is playing, and its callback must not be kept, or two results
        // would arrive at the end.
        Assert.False(ads.Show(DuneAds.RewardedVideo, results.Add));
        Assert.Empty(results);
        // 170 frames are about 2.83 s of the 3 s video; the 20 after them bring it to 3.17 s. With
        // the time scale at 0, only real time can finish it.
        host.RunFrames(170, Dt);
        Assert.Empty(results);
        Assert.True(ads.IsShowing);
        host.RunFrames(20, Dt);

        Assert.Equal([DuneShowResult.Finished], results);
        Assert.False(ads.IsShowing);
        // The next video needs its own second of loading, and only about ten frames have passed
        // since the end.
        Assert.False(ads.IsReady(DuneAds.RewardedVideo));
        host.RunFrames(300, Dt);
        Assert.Equal([DuneShowResult.Finished], results);
    }

    [Fact]
    public void TheSkipControlEndsTheVideoSkippedAndASecondSkipDoesNothing()
    {
        using var host = NewHost();
        var ads = DuneAds.Of(host);
        ads.Settings.LoadSeconds = 0f;
        var results = new List<DuneShowResult>();
        ads.Show(DuneAds.RewardedVideo, results.Add);
        host.Step(Dt);
        var skip = ads.Overlay!.SkipButton!;
        skip.Click();
        skip.Click();
        // Ten seconds of frames would bring out a late Finished after the skip.
        host.RunFrames(600, Dt);

        Assert.Equal([DuneShowResult.Skipped], results);
    }

    [Theory]
    [InlineData(1f, DuneShowResult.Failed)]
    [InlineData(0f, DuneShowResult.Finished)]
    public void TheFailureRateDecidesFailures(float rate, DuneShowResult expected)
    {
        using var host = NewHost();
        var ads = DuneAds.Of(host);
        ads.Settings.LoadSeconds = 0f;
        ads.Settings.FailureRate = rate;
        var results = new List<DuneShowResult>();
        ads.Show(DuneAds.RewardedVideo, results.Add);
        // A failure, too, is reported in a later frame and not from within Show.
        Assert.Empty(results);
        host.RunFrames(400, Dt);

        Assert.Equal([expected], results);
    }

    [Fact]
    public void FailuresFollowTheSeed()
    {
        static string Run(int seed)
        {
            using var host = NewHost(seed);
            var ads = DuneAds.Of(host);
            ads.Settings.LoadSeconds = 0f;
            ads.Settings.VideoSeconds = 0.1f;
            ads.Settings.FailureRate = 0.5f;
            var results = new List<DuneShowResult>();
            for (int i = 0; i < 24; i++)
            {
                ads.Show(DuneAds.RewardedVideo, results.Add);
                // A video of 0.1 s takes about 6 frames, so 10 let each one end before the next
                // Show.
                host.RunFrames(10, Dt);
            }
            return string.Concat(results.Select(r => r == DuneShowResult.Failed ? 'F' : 'o'));
        }

        Assert.Equal(Run(7), Run(7));
        Assert.Contains('F', Run(7));
        Assert.Contains('o', Run(7));
    }

    [Fact]
    public void NoVideosMeansNeverReady()
    {
        using var host = NewHost();
        var ads = DuneAds.Of(host);
        ads.Settings.HasVideos = false;
        host.RunFrames(300, Dt);
        // The callback fails the test if it is called, so a refused Show must stay silent as well
        // as return false.
        Assert.False(ads.Show(DuneAds.RewardedVideo, _ => Assert.Fail("no video was shown")));
    }
}

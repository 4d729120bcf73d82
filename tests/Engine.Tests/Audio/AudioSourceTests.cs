/*
 * Checks the life of a playing source: starting, looping, overlapping, pausing and stopping. Setup
 * builds a host with one speaker entity and a silent clip, whose length alone decides when a voice
 * ends. Tests then step the host in frames of known length and look at IsPlaying, at the voice
 * count or at the calls noted by a RecordingDevice. A recording device has to be assigned before
 * the first Play, or the calls under test are missed.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the "using var _ = t" that
    /// follows each call.
    /// </summary>
    private static (TestHost Test, AudioSource Source) Setup(float clipSeconds = 0.5f)
    {
        var t = TestHost.With(_ => { });
        var source = t.Scene.CreateEntity("Speaker").Add<AudioSource>();
        source.Clip = AudioClip.Silence("beep", clipSeconds);
        return (t, source);
    }

    /// <summary>Frames (of 0.1 s) until the source stops playing.</summary>
    private static int FramesUntilSilent(TestHost t, AudioSource s, int max = 100)
    {
        for (int i = 0; i < max; i++)
        {
            // Tested before stepping, so a source that is already silent gives 0, and a result
            // equal to max means it was still playing when the count ran out.
            if (!s.IsPlaying) return i;
            t.Host.Step(Dt);
        }
        return max;
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 10)]
    public void PlayingLastsTheClipLengthAtThePitchInRealTime(float pitch, int frames)
    {
        var (t, s) = Setup();
        using var _ = t;
        s.Pitch = pitch;
        // Game time nearly stands still, so a voice that advanced by scaled time would outlast the
        // frame limit and fail.
        t.Host.Clock.TimeScale = 0.0001f;

        t.Host.Step(Dt);
        s.Play();

        Assert.Equal(frames, FramesUntilSilent(t, s));
    }

    [Fact]
    public void WithoutADeviceTheStateIsKeptAndOneLineIsLogged()
    {
        var (t, s) = Setup();
        using var _ = t;

        s.Play();
        s.PlayOnce(AudioClip.Silence("click", 1f));
        s.Play();
        t.Frames(3);

        Assert.True(AudioSystem.Of(t.Host).Device.IsSilent);
        Assert.Single(t.Lines, l => l.Line.StartsWith("Audio:"));
        Assert.True(s.IsPlaying);
        // Three starts leave two voices, because the second Play replaces the first main voice
        // while the one-shot stays.
        Assert.Equal(2, AudioSystem.Of(t.Host).VoiceCount);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStoppedAndRestartsOnTheDevice()
    {
        var (t, s) = Setup(0.25f);
        using var _ = t;
        var device = new RecordingDevice();
        AudioSystem.Of(t.Host).Device = device;
        s.Loop = true;

        s.Play();
        t.Frames(10, Dt);
        Assert.True(s.IsPlaying);
        s.Stop();

        Assert.False(s.IsPlaying);
        // One second of a quarter-second loop: the first start and four wraps.
        Assert.Equal(5, device.Calls.Count(c => c == "play 1 beep v1 p1"));
        Assert.Equal("stop 1", device.Calls[^1]);
    }

    [Fact]
    public void OneShotsOverlapTheMainClipAndPlayRestartsOnlyTheMainClip()
    {
        var (t, s) = Setup(1f);
        using var _ = t;
        var device = new RecordingDevice();
        AudioSystem.Of(t.Host).Device = device;
        s.Volume = 0.5f;

        s.Play();
        s.PlayOnce(AudioClip.Silence("click", 0.2f), 0.5f);
        s.PlayOnce(AudioClip.Silence("click", 0.2f));
        s.Play();
        // Voices so far: 1 is the main clip, 2 and 3 the clicks, and 4 the restarted main clip.
        // Clearing drops those starts and the stop of voice 1.
        device.Calls.Clear();
        t.Host.Step(Dt);
        t.Host.Step(Dt);
        t.Host.Step(Dt);
        s.Volume = 0f;

        // The 0.2 s clicks end together and are stopped newest first. The volume change reaches
        // voice 4 without another step, and a volume of 0 does not end it.
        Assert.Equal(["stop 3", "stop 2", "set 4 v0 p1"], device.Calls);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void TheGlobalPauseHoldsEveryVoiceAndTheMasterVolumeIsClamped()
    {
        var (t, s) = Setup(0.3f);
        using var _ = t;
        var audio = AudioSystem.Of(t.Host);
        var device = new RecordingDevice();
        audio.Device = device;

        s.Play();
        audio.Paused = true;
        t.Host.RunFrames(50, Dt);
        Assert.True(s.IsPlaying);
        audio.Paused = false;
        audio.MasterVolume = 3f;

        // The clip still needs its whole 0.3 s, or 3 frames, so the 5 s spent paused used up none
        // of it.
        Assert.Equal(3, FramesUntilSilent(t, s));
        Assert.Equal(1f, audio.MasterVolume);
        Assert.Contains("pause", device.Calls);
        Assert.Contains("resume", device.Calls);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheSourceStopsItAndAnInactiveSourceCannotStart()
    {
        var (t, s) = Setup(5f);
        using var _ = t;

        s.Play();
        s.Entity.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);

        s.Entity.SetActive(true);
        s.Play();
        t.Scene.Destroy(s.Entity);
        // Destruction takes effect during a frame, so one must run before the voice is checked.
        t.Frame();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, AudioSystem.Of(t.Host).VoiceCount);
    }

    [Fact]
    public void ASourceSetToPlayWhenActivatedStartsEachTimeItBecomesLive()
    {
        using var t = TestHost.With(_ => { });
        var e = t.Scene.CreateEntity("C4");
        var s = e.Add<AudioSource>();
        s.Clip = AudioClip.Silence("beep", 1f);
        s.PlayWhenActivated = true;
        // The entity was already active when the flag was set, so it is switched off first to make
        // the next activation a real change. No frame is stepped, so playing starts within
        // SetActive itself.
        e.SetActive(false);

        e.SetActive(true);

        Assert.True(s.IsPlaying);
    }
}

/*
 * Tests the spoken instructions, the subtitles that go with them and the HUD switch around a cut
 * scene. The timing tests use Voice, a bare host with silent clips, and record which clip index is
 * played. The subtitle tests need the whole mission, because the story's typed lines share the
 * place where the spoken line shows, so FirstSpokenLine waits for those to end. Pause, a lost
 * partner and a win are set straight on the static mission state, which the bare-host tests
 * restore through a snapshot.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Game.Data;
using Game.Mission;
using Game.Mission.CutScenes;
using Game.Mission.Dialogue;
using Game.Mission.Hud;
using Game.Tests.Data;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class CutSceneAndInstructionTests
{
    /// <summary>
    /// Starts the controller in an empty scene with the given number of half-second clips. The
    /// returned list fills as instructions play, and the caller must dispose the host.
    /// </summary>
    private static (Host Host, InstructionController Voice, List<int> Played) Voice(int clips)
    {
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("S", _ => { })] });
        host.Start();
        var e = host.Scenes.Active.CreateEntity("Voice");
        var voice = e.Add<InstructionController>();
        voice.source = e.Add<AudioSource>();
        for (int i = 0; i < clips; i++) voice.instructionclip.Add(AudioClip.Silence($"c{i}", 0.5f));
        var played = new List<int>();
        voice.Played += played.Add;
        return (host, voice, played);
    }

    /// <summary>
    /// With three clips the order is 0, 1, 2, 0 and then that again, so clip 0 is heard twice in a
    /// row at each join.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 0, 0, 1, 2, 0, 0 })]
    [InlineData(1, new[] { 0, 0, 0, 0 })]
    public void InstructionsPlayEveryTwelveSecondsInTheirOrder(int clips, int[] expected)
    {
        var (host, _, played) = Voice(clips);
        // The usings end in reverse order: the host is disposed first, and only then is the
        // mission state put back.
        using (new MissionStateSnapshot())
        using (host)
        {
            // The first instruction comes at 6 s and the others 12 s apart. Nine of them need 6 +
            // 12 * 8 = 102 s, and the extra half second lets the last one play without reaching
            // the next.
            host.RunFrames((int)((6f + 12f * (expected.Length - 1) + 0.5f) * 60), MissionScene.Dt);
            Assert.Equal(expected, played);
        }
    }

    [Fact]
    public void InstructionsStopForGoodOnceThePartnerIsLostAndFallSilentWhilePaused()
    {
        var (host, voice, played) = Voice(2);
        using (new MissionStateSnapshot())
        using (host)
        {
            // Seven seconds hold the first instruction, at 6 s, but not the second, at 18 s.
            host.RunFrames(7 * 60, MissionScene.Dt);
            GlobalConstant.isPause = true;
            host.Step(MissionScene.Dt);
            Assert.Equal(0f, voice.source!.Volume);
            GlobalConstant.isPause = false;
            GlobalConstant.isPartnerDie = true;
            // Forty seconds have room for three more instructions, so a list of just the first
            // shows that they stopped and were not merely delayed.
            host.RunFrames(40 * 60, MissionScene.Dt);
            Assert.Equal([0], played);
        }
    }

    [Fact]
    public void TheSpokenInstructionShowsAsASubtitleUnlessSubtitlesAreOff()
    {
        using var m = new MissionScene();
        var subtitles = FirstSpokenLine(m);
        Assert.False(m.Host.Scenes.Active.FindFirst<ChatController>()!.IsShowingLine);

        SubtitleSetting.Set(m.Host.Store, false);
        // Clearing removes the line already on show, so any text found after the next 12 s would
        // have come from a new instruction.
        subtitles.Clear();
        m.Run(12f);
        Assert.Equal("", subtitles.Shown);
    }

    [Fact]
    public void OnceTheMissionIsWonTheInstructionsStopAndTheirLineGoesAtOnce()
    {
        using var m = new MissionScene();
        var subtitles = FirstSpokenLine(m);
        var voice = m.Host.Scenes.Active.FindFirst<InstructionController>()!;
        int played = 0;
        // The handler is added after the first line has been spoken, so it counts only what plays
        // after the win.
        voice.Played += _ => played++;
        // Won: the level-up or the success panel follows, and nothing is said over either.
        GlobalConstant.totalKill = GlobalConstant.targetKill;
        m.Frame();
        Assert.Equal("", subtitles.Shown);
        // 25 s is longer than two 12 s intervals, so an instruction that was still scheduled would
        // be caught.
        m.Run(25f);
        Assert.Equal((0, ""), (played, subtitles.Shown));
    }

    /// <summary>Runs the mission to its first spoken instruction and returns the subtitles showing it.</summary>
    private static Subtitles FirstSpokenLine(MissionScene m)
    {
        var subtitles = Subtitles.Of(m.Host.Scenes.Active)!;
        m.Run(6.1f);
        // The story's typed lines hold the place; the spoken line shows once they are done.
        for (int i = 0; i < 1800 && subtitles.Shown == ""; i++) m.Frame();
        // The wait is limited to 1800 frames, about 30 s; if no line has come by then, this check
        // fails and the test does not hang.
        Assert.Equal("Kill all enemies.", subtitles.Shown);
        return subtitles;
    }

    [Fact]
    public void AMissionCutSceneHidesTheHudAndItsEndBringsItBack()
    {
        using var m = new MissionScene();
        var scene = m.Host.Scenes.Active;
        var after = scene.CreateEntity("After");
        after.SetActive(false);
        var before = scene.CreateEntity("Before");
        var cut = scene.CreateEntity("CutScene").Add<CutSceneController>();
        // Both entities are assigned before the first frame, so they are in place when the
        // controller starts.
        cut.AfterCutScene = after;
        cut.BeforeCutScene = before;
        m.Frame();
        Assert.False(m.G.uiCamera!.Entity.ActiveSelf);
        Assert.False(m.G.fpsUI!.ActiveSelf);

        // The end is called directly, with no wait for the scene's length, and no frame follows,
        // so the HUD and the two entities must switch within the call.
        cut.OnCutSceneCompletetion();
        Assert.True(m.G.uiCamera.Entity.ActiveSelf);
        Assert.True(m.G.touchUi!.ActiveSelf);
        Assert.True(after.ActiveSelf);
        Assert.False(before.ActiveSelf);
    }
}

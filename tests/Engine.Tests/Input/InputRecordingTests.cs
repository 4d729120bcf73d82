/*
 * Checks that recorded input replays exactly and that bad recordings are refused with a reason. A
 * frame follows a fixed order: Script fills the InputState, Feed writes or restores it and returns
 * the frame time to use, and EndFrame clears what belongs to that frame. Disposing the recorder
 * completes the recording, so the bytes are taken after that. Describe turns input into text for
 * comparison, while Outcome does the same for a host whose Walker has acted on the input.
 * ThreeFrames and Patch build the damaged recordings.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Input.Recording;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Input;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class InputRecordingTests
{
    /// <summary>
    /// The note holds letters outside ASCII, so the header test also covers text encoding.
    /// </summary>
    private static readonly RecordingHeader Header = new(42, "Yard", [new("mission", "3"), new("offline", "true"), new("note", "größe 中")]);

    [Fact]
    public void EveryPartOfTheInputAndTheFrameTimeRoundTripsExactly()
    {
        var input = new InputState();
        var expected = new List<string>();
        var stream = new MemoryStream();
        // leaveOpen lets the test read the stream after the recorder is disposed, which is what
        // makes the recording Complete.
        using (var recorder = new InputRecorder(stream, Header, leaveOpen: true))
        {
            for (int frame = 0; frame < 40; frame++)
            {
                Script(input, frame);
                // Describe must come before EndFrame, or presses and releases would be missing
                // from the expected text. The frame time grows a little each frame, so a replay
                // with a constant time would fail.
                expected.Add(Describe(input, recorder.Feed(input, 1f / 60f + frame * 0.001f)));
                input.EndFrame();
            }
            Assert.Equal(40, recorder.Frames);
        }
        var replayer = InputReplayer.FromBytes(stream.ToArray(), out var problem);
        Assert.Null(problem);
        Assert.Equal(Header.Seed, replayer!.Header.Seed);
        Assert.Equal(Header.StartScene, replayer.Header.StartScene);
        Assert.Equal(Header.Arguments, replayer.Header.Arguments);
        Assert.Equal("3", replayer.Header.Argument("mission"));
        Assert.True(replayer.Complete);
        var played = new InputState();
        int ended = 0;
        replayer.Ended += () => ended++;
        foreach (var line in expected)
        {
            // The 0.5 passed in is ignored while recorded frames remain; Feed returns the recorded
            // time instead.
            Assert.Equal(line, Describe(played, replayer.Feed(played, 0.5f)));
            played.EndFrame();
        }
        Assert.True(replayer.Finished);
        Assert.Equal(1, ended);
        // After the last frame the caller's own time passes through, and Ended is not raised
        // again.
        Assert.Equal(0.5f, replayer.Feed(played, 0.5f));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void AReplayedRunReachesTheSameStateAsTheRecordedOne()
    {
        var stream = new MemoryStream();
        string recorded;
        using (var host = YardHost(7))
        using (var recorder = new InputRecorder(stream, new RecordingHeader(7, "Yard"), leaveOpen: true))
        {
            host.InputFeed = recorder;
            for (int frame = 0; frame < 300; frame++)
            {
                Script(host.Input, frame);
                // Every third step is twice as long, so a replay that lost the frame times would
                // move Walker differently.
                host.Step(frame % 3 == 0 ? 1f / 30f : 1f / 60f);
            }
            recorded = Outcome(host);
        }
        var replayer = InputReplayer.FromBytes(stream.ToArray(), out _)!;
        using var again = YardHost(replayer.Header.Seed);
        again.InputFeed = replayer;
        // Quitting from Ended stops the run at the last recorded frame. Outcome includes the frame
        // count, so one frame too many would show.
        replayer.Ended += again.App.Quit;
        // The limit is far above the 300 recorded frames and only matters if Ended is never
        // raised.
        again.RunFrames(10_000);
        Assert.Equal(300, replayer.FramesPlayed);
        Assert.Equal(recorded, Outcome(again));
    }

    [Fact]
    public void RecordingAndReplayingAFrameAllocateNothing()
    {
        var input = new InputState();
        // Writing to Stream.Null keeps the growth of a memory stream out of the measurement; the
        // recording to replay is made separately below.
        using var recorder = new InputRecorder(Stream.Null, Header);
        var bytes = new MemoryStream();
        using (var toMemory = new InputRecorder(bytes, Header, leaveOpen: true))
            for (int frame = 0; frame < 200; frame++)
            {
                Script(input, frame);
                toMemory.Feed(input, 1f / 60f);
                input.EndFrame();
            }
        var replayer = InputReplayer.FromBytes(bytes.ToArray(), out _)!;
        for (int frame = 0; frame < 19; frame++) Feed();
        // 19 frames, one more to warm up and three rounds of 60: the 200 recorded.
        Assert.Equal(0, Allocations.LeastOf(Feed, callsPerRound: 60));
        Assert.Equal(200, replayer.FramesPlayed);

        // Replays a frame into the shared input and records it again, so one call measures both
        // directions.
        void Feed()
        {
            replayer.Feed(input, 1f / 60f);
            recorder.Feed(input, 1f / 60f);
            input.EndFrame();
        }
    }

    [Theory]
    [InlineData("empty", "it is not an input recording")]
    [InlineData("text", "it is not an input recording")]
    [InlineData("cut header", "it is cut off inside its header")]
    [InlineData("other version", "it was written in recording format 9; this build reads format 1")]
    [InlineData("cut frame", "it is cut off in frame 3")]
    [InlineData("damaged frame", "frame 2 is damaged")]
    [InlineData("cut end", "it is cut off in its end mark")]
    [InlineData("wrong count", "its end mark counts 7 frames but it holds 3")]
    [InlineData("trailing", "it holds data after its end mark")]
    public void ABadRecordingIsRefusedWithOneReason(string fault, string reason)
    {
        // The bytes are the header, three frames of equal length and a 5-byte end mark, and the
        // faults below are placed by these lengths.
        byte[] good = ThreeFrames(out int headerLength, out int frameLength);
        // Byte 8 holds the format version, which the patch turns into 9. "cut frame" keeps two
        // whole frames and 5 bytes of the third, and "damaged frame" overwrites the first byte of
        // frame 2. The count takes the last four bytes, lowest first, so the patch at Length - 4
        // turns 3 into 7. "cut end" leaves 3 of the 5 end bytes.
        byte[] bad = fault switch
        {
            "empty" => [],
            "text" => Encoding.UTF8.GetBytes("seed=1\nframes=3\n"),
            "cut header" => good[..12],
            "other version" => Patch(good, 8, 9),
            "cut frame" => good[..(headerLength + 2 * frameLength + 5)],
            "damaged frame" => Patch(good, headerLength + frameLength, 0x42),
            "cut end" => good[..^2],
            "wrong count" => Patch(good, good.Length - 4, 7),
            _ => [.. good, 0],
        };
        Assert.Null(InputReplayer.FromBytes(bad, out var problem));
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void ARecordingWithoutItsEndStillReplaysItsWholeFrames()
    {
        byte[] good = ThreeFrames(out _, out _);
        // Cutting all 5 end bytes leaves whole frames, as after a crash, and that is accepted. A
        // partly written end mark is refused, as the "cut end" case above shows.
        var replayer = InputReplayer.FromBytes(good[..^5], out var problem);
        Assert.Null(problem);
        Assert.False(replayer!.Complete);
        Assert.Equal(3, replayer.Frames);
    }

    [Fact]
    public void AMissingFileGivesOneLineNamingIt()
    {
        Assert.Null(InputReplayer.Load("no-such-recording.rec", out var problem));
        Assert.StartsWith("'no-such-recording.rec' cannot be replayed: it cannot be read", problem);
    }

    /// <summary>
    /// Builds a small valid recording and measures its parts, so the fault cases need no fixed
    /// offsets for the frames.
    /// </summary>
    private static byte[] ThreeFrames(out int headerLength, out int frameLength)
    {
        var stream = new MemoryStream();
        var input = new InputState();
        using (var recorder = new InputRecorder(stream, Header, leaveOpen: true))
        {
            // Read before the first Feed, so it relies on the constructor having written the whole
            // header to the stream.
            headerLength = (int)stream.Length;
            // The input never changes, so the frames have equal length and the division by 3 below
            // is exact.
            for (int i = 0; i < 3; i++) recorder.Feed(input, 1f / 60f);
        }
        // The 5 is the length of the end mark, which Dispose has written by now.
        frameLength = ((int)stream.Length - headerLength - 5) / 3;
        return stream.ToArray();
    }

    /// <summary>
    /// Works on a copy, so the valid bytes stay as they were.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>Input of every kind, changing from frame to frame, with a press and release inside one frame.</summary>
    private static void Script(InputState input, int frame)
    {
        // Values depend on the frame number alone, which lets separate runs receive the same
        // input. The differing periods make the keys, buttons and touches overlap in changing
        // combinations.
        input.SetKey(Key.W, frame % 20 < 12);
        input.SetKey(Key.D, frame % 7 < 3);
        if (frame % 9 == 4)
        {
            // At the end of such a frame the key is up, yet it was both pressed and released. A
            // recording of held keys alone would lose the jump.
            input.SetKey(Key.Space, true);
            input.SetKey(Key.Space, false);
        }
        input.SetMouseButton(MouseButton.Left, frame % 5 == 0);
        input.MousePosition = new Vector2(100 + frame * 3.25f, 400 - frame);
        input.MouseDelta = new Vector2(frame % 4 - 1.5f, 0.125f * (frame % 3));
        input.MouseWheel = frame % 11 == 0 ? 1 : 0;
        input.CursorCaptured = frame > 10;
        input.ScreenSize = new Vector2(1280, 720 + frame % 2);
        var pad = input.Pad(2);
        pad.Connected = frame >= 5;
        pad.SetButton(PadButton.South, frame % 6 < 2);
        // The sine gives fractions without a short decimal form, which would expose any rounding
        // in the recording.
        pad.SetAxis(PadAxis.LeftX, MathF.Sin(frame * 0.3f));
        pad.SetAxis(PadAxis.RightTrigger, frame % 8 / 8f);
        // Clearing first leaves at most one touch, however many frames came before.
        input.Touches.Clear();
        if (frame % 10 < 4) input.Touches.Add(new TouchPoint(frame % 3, new Vector2(frame, 2 * frame)));
        // The three characters take 2, 1 and 3 bytes in UTF-8, so a mix-up of characters and bytes
        // would show.
        if (frame % 13 == 1) input.TypedText.AddRange("é7中");
    }

    /// <summary>
    /// Writes the input state as one line, so that two frames can be compared as strings. Keys
    /// appear only when down, pressed or released; mouse buttons and pad slots are written every
    /// time. Of the pad buttons only South is covered, the one Script uses.
    /// </summary>
    private static string Describe(InputState input, float frameSeconds)
    {
        var b = new StringBuilder().Append(frameSeconds).Append('|');
        foreach (var k in Enum.GetValues<Key>())
            if (input.IsDown(k) || input.WasPressed(k) || input.WasReleased(k)) b.Append($"{k}:{input.IsDown(k)}{input.WasPressed(k)}{input.WasReleased(k)} ");
        foreach (var m in Enum.GetValues<MouseButton>()) b.Append($"{input.IsDown(m)}{input.WasPressed(m)}{input.WasReleased(m)} ");
        b.Append($"{input.MousePosition}{input.MouseDelta}{input.MouseWheel}{input.CursorCaptured}{input.ScreenSize}|");
        for (int slot = 0; slot < InputState.PadSlots; slot++)
        {
            var pad = input.Pad(slot);
            b.Append($"{pad.Connected}:{pad.IsDown(PadButton.South)}{pad.WasPressed(PadButton.South)}{pad.WasReleased(PadButton.South)}");
            foreach (var a in Enum.GetValues<PadAxis>()) b.Append(',').Append(pad.RawAxis(a));
        }
        b.Append('|').AppendJoin(';', input.Touches).Append('|').Append(input.TypedText.ToArray());
        return b.ToString();
    }

    /// <summary>
    /// Builds and starts a one-scene host; the caller disposes it. The seed has to match between
    /// recording and replay because Walker draws random numbers.
    /// </summary>
    private static Host YardHost(int seed)
    {
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Yard", s => s.CreateEntity("Walker").Add<Walker>())], Seed = seed });
        host.Start("Yard");
        return host;
    }

    /// <summary>
    /// Joins what Walker accumulated with the game time and frame count, so a difference in any
    /// frame carries through to the final text.
    /// </summary>
    private static string Outcome(Host host)
    {
        var w = host.Scenes.Active.FindFirst<Walker>()!;
        return $"{w.Entity.Placement.Position} {w.Yaw} {w.Jumps} {w.Touched} {w.Typed} {w.Luck} {host.Clock.GameSeconds} {host.Clock.FrameCount}";
    }

    /// <summary>Walks with the keys and the pad, turns with the mouse, and draws a random number per jump.</summary>
    private sealed class Walker : Component
    {
        public float Yaw { get; private set; }

        public int Jumps { get; private set; }

        public int Touched { get; private set; }

        public int Typed { get; private set; }

        public int Luck { get; private set; }

        protected override void OnFrame()
        {
            var input = Host.Input;
            float dt = Host.Clock.DeltaSeconds;
            // Pad 2 is the slot that Script drives; its stick adds to the D key.
            var step = new Vector3((input.IsDown(Key.D) ? 1 : 0) + input.Pad(2).Axis(PadAxis.LeftX), 0, input.IsDown(Key.W) ? 1 : 0);
            Entity.Placement.Position += step * dt;
            Yaw += input.MouseDelta.X * 0.1f;
            if (input.WasPressed(Key.Space))
            {
                Jumps++;
                // The sum depends on the seed and on the number of draws, so a lost or extra jump
                // would normally change it.
                Luck += Host.Random.Range(0, 1000);
            }
            Touched += input.Touches.Count;
            Typed += input.TypedText.Count;
        }
    }
}

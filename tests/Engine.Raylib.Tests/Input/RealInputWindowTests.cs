using System.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Scenes;

namespace Engine.Raylib.Tests.Input;

/// <summary>Real X events through the window's input pass: each press reads as one press, however short or long.</summary>
[Collection("Window")]
public sealed class RealInputWindowTests
{
    private const string Title = "Input probe";

    /// <summary>Reads the device through the real pass and tallies one key and one mouse button frame by frame.</summary>
    private sealed class Tally(Host host, Process script) : IInputPass, IDisposable
    {
        private readonly RaylibInputPass device = new(host.Log);
        private int framesAfterScript = -1;

        public int Presses { get; private set; }

        public int Releases { get; private set; }

        public int HeldFrames { get; private set; }

        public Key Key { get; init; }

        public MouseButton? Button { get; init; }

        public void Gather(InputState input)
        {
            device.Gather(input);
            bool pressed = Button is { } b ? input.WasPressed(b) : input.WasPressed(Key);
            bool released = Button is { } b2 ? input.WasReleased(b2) : input.WasReleased(Key);
            bool down = Button is { } b3 ? input.IsDown(b3) : input.IsDown(Key);
            Presses += pressed ? 1 : 0;
            Releases += released ? 1 : 0;
            HeldFrames += down ? 1 : 0;
            // A few frames after the script ends, so its last event has surely been read.
            if (framesAfterScript < 0 && script.HasExited) framesAfterScript = 0;
            if (framesAfterScript >= 0 && ++framesAfterScript > 10) host.App.Quit();
        }

        public void Dispose() => device.Dispose();
    }

    [SkippableTheory]
    [InlineData("keydown Return; sleep 0.4; xdotool keyup Return", Key.Enter, 2)]
    [InlineData("keydown KP_Enter; sleep 0.4; xdotool keyup KP_Enter", Key.Enter, 2)]
    [InlineData("key Return", Key.Enter, 0)]
    [InlineData("keydown w; sleep 0.4; xdotool keyup w", Key.W, 2)]
    [InlineData("key w", Key.W, 0)]
    public void EachKeyPressReadsAsOnePressAndOneRelease(string keys, Key key, int minHeldFrames)
    {
        var tally = Run(keys, key, null);
        Assert.Equal((1, 1), (tally.Presses, tally.Releases));
        AssertHeld(tally, minHeldFrames);
    }

    [SkippableTheory]
    [InlineData("click 1", MouseButton.Left, 0)]
    [InlineData("click 3", MouseButton.Right, 0)]
    [InlineData("mousedown 1; sleep 0.4; xdotool mouseup 1", MouseButton.Left, 2)]
    public void EachClickReadsAsOnePressAndOneRelease(string clicks, MouseButton button, int minHeldFrames)
    {
        var tally = Run(clicks, Key.None, button);
        Assert.Equal((1, 1), (tally.Presses, tally.Releases));
        AssertHeld(tally, minHeldFrames);
    }

    // A tap may straddle one frame boundary (xdotool spaces its down and up by a few milliseconds). A hold of
    // 0.4 s must read as held over more than one frame; how many depends on how fast a loaded machine runs them.
    private static void AssertHeld(Tally tally, int minHeldFrames) =>
        Assert.InRange(tally.HeldFrames, minHeldFrames, minHeldFrames == 0 ? 1 : 60);

    private static Tally Run(string events, Key key, MouseButton? button)
    {
        XdoTool.Require();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Empty", _ => { })] });
        host.Start();
        // The pause lets the window run a few frames before the events, as a player's hand would.
        using var script = XdoTool.Start($"{XdoTool.PointAt(Title, 400, 300)} && sleep 0.3 && xdotool {events}");
        using var tally = new Tally(host, script) { Key = key, Button = button };
        int frames = new DesktopLoop(host, new DesktopOptions { Title = Title, Width = 800, Height = 600, FixedFrameSeconds = 1f / 60f, Frames = 600 })
            .AddInput(tally).Run();
        var (ok, error) = XdoTool.Finish(script, timeoutMs: 1000);
        Assert.True(ok, $"xdotool failed: {error}");
        Assert.True(frames < 600, "the script never finished");
        return tally;
    }
}

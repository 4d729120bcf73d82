using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Debugging;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Game.Tools;

/// <summary>
/// With <c>--bench</c> in the window: times whole frames, from the start of one to the start of the next
/// (input, the host's step, every draw pass, present), from the moment <see cref="BenchStart"/> starts the
/// figures. The window draws uncapped for it, so no frame waits. <see cref="FloorFrame"/> frames into play it
/// freezes the frame and times the world renderer against the floor on it (<see cref="FloorComparison"/>);
/// those frames are left out of the whole-frame figures. Added as the first input pass: that is where one
/// frame ends and the next begins, outside any drawing.
/// </summary>
public sealed class WindowBench(Host host, WorldRenderer world, BenchStart start) : IInputPass
{
    /// <summary>Frames of play before the floor is measured: three seconds at the bench's fixed 1/60 s step, enemies on the way.</summary>
    public const int FloorFrame = 180;

    /// <summary>Frames drawn each way for the floor's figures.</summary>
    public const int FloorFrames = 60;

    private readonly FrameStats frames = new();
    private double totalMilliseconds;
    private long last;
    private bool counting;
    private FloorFigures? floor;

    public void Gather(InputState input)
    {
        long now = Stopwatch.GetTimestamp();
        if (counting)
        {
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            frames.Add(ms, 0);
            totalMilliseconds += ms;
        }
        else if (start.FiguresStarted)
        {
            counting = true;
        }
        if (counting && floor is null && frames.Frames == FloorFrame)
        {
            floor = FloorComparison.Run(host, world, FloorFrames);
            now = Stopwatch.GetTimestamp();
        }
        last = now;
    }

    /// <summary>The end-of-run lines: the whole frame at the quality in force, then the floor's figures (or why there are none).</summary>
    public void Report(Log log)
    {
        int quality = RenderQuality.Of(host.App).Level;
        double fps = totalMilliseconds > 0 ? frames.Frames * 1000.0 / totalMilliseconds : 0;
        log.Report(string.Create(CultureInfo.InvariantCulture,
            $"bench: window frames={frames.Frames} frame_median_ms={frames.Percentile(0.5):F2} frame_p99_ms={frames.Percentile(0.99):F2} fps={fps:F1} quality={quality} cap=none"));
        log.Report(floor is { } f
            ? $"bench: floor at_frame={FloorFrame} {f}"
            : $"bench: floor not measured: the run ended {frames.Frames} frames into play, before frame {FloorFrame}");
    }
}

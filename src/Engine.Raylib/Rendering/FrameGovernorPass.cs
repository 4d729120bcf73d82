using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Desktop;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The frame-time governor in the window: times each frame and hands it to a <see cref="FrameGovernor"/>,
/// whose scale the world renderer draws the 3D view at from the next frame on; the UI is drawn at the window's
/// size whatever the scale. The budget is a frame at the display settings' cap, or at 60 fps without one. While
/// <see cref="Engine.Services.DisplaySettings.Governor"/> is off, or in a benchmark (<paramref name="uncapped"/>),
/// the scale stays 1. Add it as the first input pass (a frame starts there) and as the last draw pass.
/// <para>
/// A frame's cost is its work, from the start of its input to the end of its last draw pass with the GPU's work
/// finished (software GL draws when it is flushed, so without that the drawing would look free); or, when the
/// frame took longer than the cap allows, the whole frame, which also holds presenting it. On closing it logs
/// how many frames came in at the cap, the figure the governor is there to raise.
/// </para>
/// </summary>
public sealed partial class FrameGovernorPass(Host host, WorldRenderer world, bool uncapped = false) : IInputPass, IDrawPass, IDisposable
{
    /// <summary>A frame within this share over the cap's period still counts as at the cap (timer jitter).</summary>
    public const double CapSlack = 1.05;

    /// <summary>Frames left out of the closing figures: the first ones load and warm up.</summary>
    public const int WarmupFrames = 120;

    private readonly int[] scaleFrames = new int[101];
    private long frameStart;
    private double workMilliseconds = -1;
    private bool finishWorks = true, reported;
    private int frames, inside;

    /// <summary>The rule in force; its scale is what the renderer draws at.</summary>
    public FrameGovernor Governor { get; } = new();

    public void Gather(InputState input)
    {
        long now = Stopwatch.GetTimestamp();
        var display = host.App.Display;
        double period = 1000.0 / (display.FrameCap > 0 ? display.FrameCap : 60);
        if (frameStart != 0)
        {
            double interval = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            Count(interval, period);
            Governor.Enabled = display.Governor && !uncapped;
            if (Governor.Enabled && workMilliseconds >= 0)
                Governor.Record(interval > period * CapSlack ? interval : workMilliseconds, period);
        }
        world.ViewScale = Governor.Scale;
        workMilliseconds = -1;
        frameStart = now;
    }

    public void Draw(Host drawn, int screenWidth, int screenHeight)
    {
        if (!Governor.Enabled || frameStart == 0) return;
        Rlgl.DrawRenderBatchActive();
        Finish();
        workMilliseconds = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
    }

    /// <summary>The closing line: frames at the cap and the scales drawn at, after the warm-up.</summary>
    public string Describe()
    {
        var display = host.App.Display;
        string cap = display.FrameCap > 0 ? $"the {display.FrameCap} fps cap" : "60 fps (no cap)";
        int counted = frames - Math.Min(frames, WarmupFrames);
        if (counted <= 0) return $"Frame governor {(display.Governor && !uncapped ? "on" : "off")}: too few frames to count";
        int low = 0, high = 100, median = 100, seen = 0;
        while (low < 100 && scaleFrames[low] == 0) low++;
        while (high > low && scaleFrames[high] == 0) high--;
        for (int i = 0; i <= 100 && seen * 2 < counted; i++)
        {
            seen += scaleFrames[i];
            median = i;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame governor {(display.Governor && !uncapped ? "on" : "off")}: {inside} of {counted} frames inside {cap} ({100.0 * inside / counted:0.0}%), 3D view at {low}-{high}% of the level's own, median {median}%");
    }

    public void Dispose()
    {
        // Added as an input and a draw pass, so the loop disposes it twice.
        if (reported) return;
        reported = true;
        host.Log.Info(Describe());
    }

    private void Count(double interval, double period)
    {
        frames++;
        if (frames <= WarmupFrames) return;
        if (interval <= period * CapSlack) inside++;
        scaleFrames[Math.Clamp((int)MathF.Round(Governor.Scale * 100f), 0, 100)]++;
    }

    private void Finish()
    {
        if (!finishWorks) return;
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the call the frame's flush is timed at the next one's start: the governor still reacts, later.
            finishWorks = false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}

using System.Diagnostics;
using Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Desktop;

/// <summary>
/// The window's loop: gather input, step the host with the real frame time, draw the passes, repeat.
/// Only this loop and the host read the wall clock.
/// </summary>
public sealed class DesktopLoop(Host host, DesktopOptions options)
{
    private readonly List<IInputPass> inputs = new();
    private readonly List<IDrawPass> passes = new();
    private readonly IdlePacer idle = new();

    public DesktopLoop AddInput(IInputPass pass)
    {
        inputs.Add(pass);
        return this;
    }

    public DesktopLoop AddPass(IDrawPass pass)
    {
        passes.Add(pass);
        return this;
    }

    /// <summary>The error line of a window that did not open or a screenshot that was not saved; null when all went well.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Opens the window, runs until closed, quit, or the frame limit, and closes it. Returns the frames run;
    /// 0 with <see cref="Failure"/> set when the window or its OpenGL context did not come up.
    /// </summary>
    public int Run(Action? afterOpen = null)
    {
        var flags = ConfigFlags.ResizableWindow;
        // Multisampling is fixed when the window opens, so it follows the level in force now.
        var quality = Engine.Rendering.RenderQuality.Of(host.App);
        if (quality.AntiAliasing) flags |= ConfigFlags.Msaa4xHint;
        host.App.WindowQualityLevel = quality.Level;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            // Nothing of the window may be touched now, not even to close it: its GL calls would crash.
            Fail("The window or its OpenGL context could not be created: check the display and its OpenGL drivers, or run with --headless.");
            return 0;
        }
        GlDriverPin.Hold();
        if (options.IconPath is { } icon) WindowIcon.Set(icon, host.Log);
        // The native flags only ever gain bits within a process: a window after a hidden one would stay hidden.
        if (!options.Hidden && IsWindowState(ConfigFlags.HiddenWindow)) ClearWindowState(ConfigFlags.HiddenWindow);
        host.Log.Info($"Window opened at quality level {quality.Level}{(quality.AntiAliasing ? " with 4x multisampling" : "")}");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);
        afterOpen?.Invoke();
        int frames = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        try
        {
            while (!WindowShouldClose() && !host.App.QuitRequested && (options.Frames <= 0 || frames < options.Frames))
            {
                double now = clock.Elapsed.TotalSeconds;
                float dt = options.FixedFrameSeconds ?? (frames == 0 ? FirstFrameSeconds : (float)(now - last));
                last = now;
                host.Input.ScreenSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());
                for (int i = 0; i < inputs.Count; i++) inputs[i].Gather(host.Input);
                idle.Observe(host.Input, now);
                host.Step(dt);
                DrawFrame(clock, now);
                frames++;
            }
            if (options.ScreenshotPath is not null) SaveScreenshot(options.ScreenshotPath);
        }
        finally
        {
            // GPU resources can only be freed while the window (and its GL context) still exists.
            for (int i = 0; i < passes.Count; i++) (passes[i] as IDisposable)?.Dispose();
            for (int i = 0; i < inputs.Count; i++) (inputs[i] as IDisposable)?.Dispose();
            CloseWindow();
            host.App.WindowQualityLevel = null;
        }
        return frames;
    }

    /// <summary>The first frame has no frame before it to measure: it counts as one frame at the cap, or a 60th of a second uncapped.</summary>
    private float FirstFrameSeconds => 1f / (options.TargetFps > 0 ? options.TargetFps : 60);

    /// <summary>Draws and shows a frame; given the loop's clock and the frame's start, an idle scene's slower rate is kept.</summary>
    private void DrawFrame(Stopwatch? clock = null, double frameStart = 0)
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        int w = GetScreenWidth(), h = GetScreenHeight();
        for (int i = 0; i < passes.Count; i++) passes[i].Draw(host, w, h);
        // The idle wait comes before EndDrawing, whose poll then reads what arrived during it. Waited after the
        // poll, a click would reach the raw button events a frame before the window's pointer position caught up,
        // and land where the pointer had been.
        if (clock is not null) idle.Wait(host, frameStart, clock.Elapsed.TotalSeconds);
        EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        // The back buffer is read after a fresh draw, so the image is the last frame as shown.
        DrawFrame();
        var full = Path.GetFullPath(path);
        if (ScreenshotWriter.Save(full) is { } problem) Fail($"Screenshot could not be saved to '{full}': {problem}");
        else host.Log.Info($"Screenshot saved: {full}");
    }

    private void Fail(string line)
    {
        Failure = line;
        host.Log.Error(line);
    }
}

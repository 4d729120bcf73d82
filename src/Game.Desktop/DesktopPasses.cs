using Engine.Hosting;
using Engine.Raylib.Debugging;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;
using Game.Tools;

namespace Game.Desktop;

/// <summary>
/// The input and draw passes of the game's window, in order: the world, debug overlays, the UI over it, then
/// the F3 frame statistics, then the display pass (window state, display keys, brightness, F12 screenshots),
/// then the frame-time governor's end of frame; with --bench a whole-frame timer goes first, then the governor's
/// start of frame.
/// </summary>
public static class DesktopPasses
{
    /// <summary>Adds the passes; the whole-frame timer when <paramref name="bench"/> is given, else null.</summary>
    public static WindowBench? AddTo(DesktopLoop loop, Host host, LaunchOptions options, BenchStart? bench, string dataDir)
    {
        var log = host.Log;
        var world = new WorldRenderer();
        var timer = options.Bench && bench is not null ? new WindowBench(host, world, bench) : null;
        if (timer is not null) loop.AddInput(timer);
        var governor = new FrameGovernorPass(host, world, uncapped: options.Bench);
        loop.AddInput(governor);
        // A replay drives the input itself.
        if (options.ReplayPath is null) loop.AddInput(new RaylibInputPass(log));
        var overlay = new FrameStatsOverlay(world);
        loop.AddInput(overlay);
        loop.AddPass(world);
        if (options.NavDebug) loop.AddPass(new NavDebugPass());
        loop.AddPass(new UiDrawPass(log));
        loop.AddPass(overlay);
        var display = new DisplayPass(host, Path.Combine(dataDir, "screenshots"), GameLauncher.DataFolderName, uncapped: options.Bench);
        loop.AddInput(display);
        loop.AddPass(display);
        loop.AddPass(governor);
        return timer;
    }
}

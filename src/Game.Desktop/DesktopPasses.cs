using Engine.Diagnostics;
using Engine.Raylib.Debugging;
using Engine.Raylib.Desktop;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;

namespace Game.Desktop;

/// <summary>The input and draw passes of the game's window, in order: the world, debug overlays, the UI over it, then the F3 frame statistics.</summary>
public static class DesktopPasses
{
    public static void AddTo(DesktopLoop loop, Log log, LaunchOptions options)
    {
        // A replay drives the input itself.
        if (options.ReplayPath is null) loop.AddInput(new RaylibInputPass(log));
        var world = new WorldRenderer();
        var overlay = new FrameStatsOverlay(world);
        loop.AddInput(overlay);
        loop.AddPass(world);
        if (options.NavDebug) loop.AddPass(new NavDebugPass());
        loop.AddPass(new UiDrawPass(log));
        loop.AddPass(overlay);
    }
}
